/*
 * Follows casings from a gun's shot, through its ShellGenrater, to the images queue where landed
 * ones wait for reuse. The tests set the ejector's dely to control how close together throws may
 * come, then step time and look for Shell pieces named "Casing" under the gun's Casings node. They
 * also cover guns without a casing and the wall strip while the upgrade panel holds the gun's
 * picture.
 */
using GunWall.Game.Tests.Cans;

namespace GunWall.Game.Tests.Shots;

[Collection(SerialStatics.Name)]
public class CasingTests
{
    private static ShellGenrater Ejector(CanWall c, int gunId) =>
        c.w.Find($"Canvas/Wall/Content/Gun{gunId}/Casings/Shells").GetComponent<ShellGenrater>()!;

    private static int Flying(CanWall c, int gunId)
    {
        var pieces = new List<Shell>();
        c.w.Find($"Canvas/Wall/Content/Gun{gunId}/Casings").GetComponentsInChildren(pieces);
        // Only pieces named "Casing" count, so any other Shell under the node is left out.
        return pieces.Count(p => p.gameObject.name == "Casing");
    }

    [Fact]
    public void Two_shots_within_the_delay_throw_one_casing_and_two_apart_throw_two()
    {
        var c = new CanWall();
        c.w.Seconds(1f);
        var ejector = Ejector(c, 1);
        Assert.NotNull(ejector.shell);
        ejector.dely = 0.2f;
        c.Gun(1).Shoot();
        // Three frames are about 0.05 s, well inside the 0.2 s delay, so the second shot must not
        // add a casing.
        c.w.Frames(3);
        c.Gun(1).Shoot();
        c.w.Seconds(0.25f);
        Assert.Equal(1, Flying(c, 1));
        c.w.Seconds(0.4f);
        Assert.Equal(0, Flying(c, 1));
        // The landed casing now waits in images, and the second half of the test depends on it
        // being there.
        Assert.Single(ejector.images);

        c.Gun(1).Shoot();
        // 0.22 s is just longer than the delay of 0.2 s, so the next shot earns its own casing.
        c.w.Seconds(0.22f);
        c.Gun(1).Shoot();
        c.w.Seconds(0.22f);
        Assert.Equal(2, Flying(c, 1));
        // the first throw reused the landed casing
        Assert.Empty(ejector.images);
    }

    [Fact]
    public void A_casing_flies_up_out_of_the_port_then_falls_and_is_taken_back()
    {
        var c = new CanWall();
        var ejector = Ejector(c, 1);
        ejector.dely = 0;
        c.Gun(1).Shoot();
        c.w.Frames(1);
        var pieces = new List<Shell>();
        ejector.transform.parent!.gameObject.GetComponentsInChildren(pieces);
        var casing = pieces.Single(p => p.name == "Casing");
        Assert.Equal(new System.Numerics.Vector2(0, -80), casing.a);
        // The casing is read one frame after the shot, while v still has the length of the launch
        // force.
        Assert.Equal(ejector.force, casing.v.Length(), 3);
        // Sideways speed is a share of upward speed, held between range.X and range.Y; the 1e-4
        // allows for float rounding.
        Assert.InRange(casing.v.X / casing.v.Y, ejector.range.X - 1e-4f, ejector.range.Y + 1e-4f);
        Assert.InRange(casing.transform.localEulerAngles.Z, -20, 19);
        var start = casing.transform.position.Y;
        c.w.Frames(6);
        Assert.True(casing.transform.position.Y > start);
        // Seven frames have already passed, so waiting a whole lifeTime more takes the casing past
        // its end.
        c.w.Seconds(ejector.lifeTime);
        Assert.False(casing.gameObject.activeSelf);
        Assert.Contains(casing, ejector.images);
    }

    [Fact]
    public void Guns_that_drop_nothing_have_no_casing_and_a_shotgun_drops_shells()
    {
        var c = new CanWall();
        Assert.Null(Ejector(c, 3).shell);
        Assert.Equal(GunWall.Game.Art.EffectArt.ShotgunShell, Ejector(c, 2).shell!.name);
        c.Gun(3).Shoot();
        c.w.Seconds(0.5f);
        Assert.Equal(0, Flying(c, 3));
    }

    [Fact]
    public void While_the_upgrade_panel_has_the_picture_casings_still_fly_on_the_wall_under_the_panel()
    {
        var c = new CanWall();
        var strip = c.w.Find("Canvas/Wall/Content/Gun1");
        var ejector = strip.GetComponentInChildren<ShellGenrater>()!;
        // The port is read before the panel opens, so the last check compares against its place on
        // the wall.
        var port = ejector.transform.position;
        c.w.Click(c.w.Find("Canvas/Wall/Content/Gun1/Upgrade"));
        var panel = c.w.Find("Canvas/Upgrade/UpgradePanel");
        Assert.True(panel.activeSelf);
        // Opening the panel moves the gun's picture under GunContain, but the ejector has to stay
        // with the strip.
        Assert.Equal("GunContain", strip.GetComponent<GunRefs>()!.gunUI!.transform.parent?.gameObject.name);

        ejector.dely = 0;
        c.Gun(1).Shoot();
        c.w.Frames(1);
        var inPanel = new List<Shell>();
        panel.GetComponentsInChildren(inPanel);
        Assert.DoesNotContain(inPanel, p => p.name == "Casing");
        var onWall = new List<Shell>();
        strip.GetComponentsInChildren(onWall);
        var casing = onWall.Single(p => p.name == "Casing");
        // thrown from the strip's own port, one frame on
        Assert.InRange(System.Numerics.Vector2.Distance(new(port.X, port.Y), new(casing.transform.position.X, casing.transform.position.Y)), 0, 40);
    }
}
