/*
 * Covers how bullets are reused and how far they fly. A spent bullet goes inactive and is handed
 * out again by Bullet.Genrate for the same sprite, while a shot from a wall gun must give its
 * bullet a life that ends inside the can.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Cans;

namespace GunWall.Game.Tests.Shots;

[Collection(SerialStatics.Name)]
public class BulletTests
{
    [Fact]
    public void A_spent_bullet_waits_in_its_sprite_queue_and_is_the_next_one_of_that_sprite()
    {
        var c = new CanWall();
        var a = Resources.Load<Sprite>("Bullets/Bullet1")!;
        var b = Resources.Load<Sprite>("Bullets/Bullet2")!;
        var first = Bullet.Genrate(a);
        first.lifeTime = 0.1f;
        first.ReStart();
        c.w.Seconds(0.2f);
        Assert.False(first.gameObject.activeSelf);
        // Asking for the other sprite comes first: the spent bullet is waiting by then, and must
        // still be there for its own sprite on the next line.
        Assert.NotSame(first, Bullet.Genrate(b));
        Assert.Same(first, Bullet.Genrate(a));
        Assert.True(first.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_wall_bullet_flies_from_the_muzzle_and_ends_inside_the_can(int gunId)
    {
        var c = new CanWall(upTo: 9);
        var ui = c.w.Find($"Canvas/Wall/Content/Gun{gunId}/GunUI").GetComponent<GunUI>()!;
        c.Gun(gunId).visable = true;
        c.Gun(gunId).Shoot();
        var bullet = ui.bulletPos!.GetChild(0).GetComponent<Bullet>()!;
        Assert.Equal(ui.distance / bullet.speed * 2.5f, bullet.lifeTime, 5);
        Assert.Equal(0.3f, bullet.transform.localScale.X);
        // The end point is worked out, not flown: a quarter further than the way from muzzle to
        // limit.
        var end = ui.bulletPos.position.X + 1.25f * (ui.limit!.position.X - ui.bulletPos.position.X);
        var can = ((RectTransform)c.Board(gunId).currActor!.transform).worldRect;
        Assert.InRange(end, can.x + 12, can.xMax);
        Assert.True(MathF.Abs(bullet.dir.Y / bullet.dir.X) <= 0.1f + 1e-5f);
    }
}
