/*
 * Plays the can boards of the real wall: CanWall opens the guns, the tests call Gun.Shoot by hand
 * and then read the board, its cans and the gold. A board keeps currActor under fire and nextActor
 * waiting. A shot takes a hit point and adds holes; the last point sends the can to garbage, moves
 * the waiting one up and slides the row in. Frames pass only when a test asks for them, so the
 * effect of a shot can be read before any animation has moved.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Tests.Cans;

[Collection(SerialStatics.Name)]
public class CanBoardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void New_plain_cans_take_the_star_look_95_percent_the_rare_one_4_85_and_the_rarest_0_15(int star)
    {
        var c = new CanWall(upTo: 1, star: star);
        var board = c.Board(1);
        // The rarest look is expected about 600 times in 400,000 draws. Its band of 500 to 700 is
        // some four standard deviations to each side, so fewer draws would need wider limits.
        const int draws = 400_000;
        var byIndex = new int[CanBoard.NormalCount];
        for (var i = 0; i < draws; i++)
            byIndex[Array.IndexOf(board.normalCanPrefabs, board.PickTemplate(CanType.Normal))]++;
        Assert.InRange(byIndex[star] / (double)draws, 0.947, 0.953);
        Assert.InRange(byIndex[4] / (double)draws, 0.0465, 0.0505);
        Assert.InRange(byIndex[5] / (double)draws, 0.00125, 0.00175);
        // The three counts must add up to the total, so the looks of other stars are never drawn:
        // with star 2, indexes 0, 1 and 3 stay at zero.
        Assert.Equal(draws, byIndex[star] + byIndex[4] + byIndex[5]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void A_visible_shot_takes_one_hit_point_and_leaves_a_hole_per_bullet(int gunId, int holes)
    {
        var c = new CanWall();
        var board = c.Board(gunId);
        var can = board.currActor!;
        var hp = can.Hp;
        // Shots fired by the guns themselves while the wall came up may have hit this can, so hit
        // points and holes are compared with their values here, not with fresh ones.
        var shown = can.holesShown;
        c.Gun(gunId).Shoot();
        // Damage goes by the shot and holes by the bullet: gun 2 leaves three holes but still
        // costs one hit point.
        Assert.Equal(hp - 1, can.Hp);
        Assert.Equal(shown + holes, can.holesShown);
        c.Gun(gunId).Shoot();
        Assert.Equal(hp - 2, can.Hp);
        Assert.Equal(shown + 2 * holes, can.holesShown);
    }

    [Fact]
    public void The_tenth_shot_bursts_a_ten_point_can_and_the_waiting_can_takes_its_place()
    {
        var c = new CanWall();
        var board = c.Board(1);
        var first = board.currActor!;
        var waiting = board.nextActor!;
        // Setting Hp by hand makes the shot count exact, whatever look the can has and whatever
        // hit it before.
        first.Hp = 10;
        for (var i = 0; i < 9; i++) c.Gun(1).Shoot();
        Assert.Same(first, board.currActor);
        Assert.Equal(0, board.broken);
        c.Gun(1).Shoot();
        Assert.Equal(1, board.broken);
        Assert.Same(waiting, board.currActor);
        Assert.NotSame(waiting, board.nextActor);
        Assert.True(first.isBroken);
        Assert.Same(board.garbage, first.transform.parent);
        Assert.False(first.demageAnim!.activeSelf);
        // No frame has passed since the burst, so the row has yet to slide and isRun is still
        // true.
        Assert.True(board.isRun);
    }

    [Fact]
    public void A_gun_out_of_view_leaves_its_cans_alone()
    {
        // Guns 0 to 29 are opened so that gun 29 is not locked; its cans must be spared for being
        // out of view and for no other reason.
        var c = new CanWall(upTo: 29);
        var gun = c.Gun(29);
        Assert.False(gun.visable);
        var can = c.Board(29).currActor!;
        var hp = can.Hp;
        for (var i = 0; i < 40; i++) gun.Shoot();
        Assert.Equal(hp, can.Hp);
        Assert.Equal(0, c.Board(29).broken);
    }

    [Fact]
    public void A_locked_gun_puts_up_no_cans_until_it_opens()
    {
        var c = new CanWall(upTo: 1);
        var board = c.Board(2);
        Assert.Null(board.currActor);
        // The gun is opened by hand in three places: the saved value, the lock and gunEnabled. The
        // board fills its two places as frames run, so the asserts come after two of them.
        c.w.world.prefs.SetInt("sa_gun2", 1);
        c.w.Find("Canvas/Wall/Content/Gun2").GetComponent<GunLock>()!.isUnLocked = true;
        c.Gun(2).gunEnabled = true;
        c.w.Frames(2);
        Assert.NotNull(board.currActor);
        Assert.NotNull(board.nextActor);
        Assert.Equal(board.pointers[0].position, board.currActor!.transform.position);
    }

    [Fact]
    public void The_income_factor_changes_when_a_can_moves_in_and_not_for_the_first_can()
    {
        var c = new CanWall();
        var gun = c.Gun(1);
        var board = c.Board(1);
        // The rate is changed on a can already in place. Neither three frames nor a shot may copy
        // it, so incomeRate stays at 1.
        board.currActor!.GoldRate = 7;
        c.w.Frames(3);
        gun.Shoot();
        Assert.Equal(1, gun.incomeRate);

        board.nextActor!.GoldRate = 3;
        // The burst moves the waiting can up, and that is when its rate of 3 reaches the gun; the
        // next shot then pays goldPreCount times 3.
        c.BreakOne(1);
        Assert.Equal(3, gun.incomeRate);
        var gold = Gold.value;
        gun.Shoot();
        Assert.Equal(gun.goldPreCount * 3, Gold.value - gold, 6);
    }

    [Fact]
    public void After_a_burst_the_row_jumps_70_to_the_right_and_glides_back_in_nine_frames()
    {
        var c = new CanWall();
        var board = c.Board(1);
        c.BreakOne(1);
        var xs = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            c.w.Frames(1);
            xs.Add(board.mover!.localPosition.X);
        }
        // The first frame shows the full offset, each later one takes off 10, and the eighth
        // reaches 0. The two extra zeros show that the row stops there and does not overshoot.
        Assert.Equal([70f, 60, 50, 40, 30, 20, 10, 0, 0, 0], xs);
        Assert.False(board.isRun);
        Assert.Equal(board.pointers[0].position, board.currActor!.transform.position);
        Assert.Equal(board.pointers[1].position, board.nextActor!.transform.position);
        // The jump equals the gap between the two pointers, so the promoted can first appears
        // where it stood waiting.
        Assert.Equal(70f, board.pointers[1].position.X - board.pointers[0].position.X, 3);
    }

    [Fact]
    public void Holes_land_on_the_left_half_squeezed_more_the_further_left_they_sit()
    {
        var c = new CanWall();
        var can = c.Board(2).currActor!;
        // Enough hit points to outlast 60 shots; a burst would put another can on the board and
        // the holes would no longer belong to this one.
        can.Hp = 1000;
        var shown = can.holesShown;
        for (var i = 0; i < 60; i++) c.Gun(2).Shoot();
        var range = can.demageRange!;
        var r = range.rect;
        var holes = new List<Image>();
        range.gameObject.GetComponentsInChildren(holes);
        // 60 shots of three bullets add 180 holes to those already shown.
        Assert.Equal(shown + 180, holes.Count);
        foreach (var hole in holes)
        {
            var s = hole.rectTransform.rect;
            var p = hole.transform.localPosition;
            Assert.InRange(p.X, -r.width / 2, 0);
            Assert.InRange(MathF.Abs(p.Y), 0, (r.height - s.height) / 2 + 1e-3f);
            // The squeeze is the cosine of the hole's left edge measured in half widths of the
            // range. With a range 100 wide and a hole 10 wide, x = -40 gives cos(-0.9), about
            // 0.62, and x = 0 gives cos(-0.1), about 0.995.
            Assert.Equal(MathF.Cos((2 * p.X - s.width) / r.width), hole.transform.localScale.X, 5);
            Assert.Same(can.demageSp, hole.sprite);
        }
        // At least one hole must land in the outer fifth of the left half, which rules out holes
        // bunched near the middle.
        Assert.True(holes.Min(h => h.transform.localPosition.X) < -r.width / 2 * 0.8f);
    }

    [Fact]
    public void A_burst_can_flies_apart_then_comes_back_whole_as_a_later_can()
    {
        var c = new CanWall();
        var board = c.Board(1);
        var can = (CanActor)board.currActor!;
        c.BreakOne(1);
        var shards = can.breakTarget!;
        Assert.True(shards.gameObject.activeSelf);
        var start = shards.shells.Select(s => s.transform.position).ToArray();
        c.w.Frames(6);
        Assert.All(shards.shells, s => Assert.Equal(new Vector2(0, -shards.g), s.a));
        Assert.Contains(shards.shells, s => s.transform.position != start[Array.IndexOf(shards.shells, s)]);
        c.w.Seconds(shards.lifeTime);
        Assert.False(shards.gameObject.activeSelf);

        // The burst can stays active until BrokenLife has run out; the loop below depends on it
        // being hidden first, since it stops as soon as the can is active again.
        c.w.Seconds(ACanActor.BrokenLife);
        Assert.False(can.gameObject.activeSelf);
        // keep bursting: the spent can comes out again, restored, before any new can is made
        var cans = c.Count<ACanActor>();
        for (var i = 0; i < 40 && !can.gameObject.activeSelf; i++) c.BreakOne(1, framesBetween: 2);
        Assert.True(can.gameObject.activeSelf);
        Assert.False(can.isBroken);
        Assert.Equal(0, can.holesShown);
        Assert.True(can.demageAnim!.activeSelf);
        // a free can may come back dressed as another tier: its hit points are those of the look it wears
        Assert.Equal(CanTemplates.NormalStats[Array.IndexOf(board.normalCanPrefabs, can.look)].hp, can.Hp);
        // Count includes inactive objects, so an equal number means that the bursts in the loop
        // were served by cans that already existed.
        Assert.Equal(cans, c.Count<ACanActor>());
    }

    [Fact]
    public void Once_warm_a_firing_board_makes_no_new_objects()
    {
        var c = new CanWall(upTo: 2);
        // The warm-up lets the board make the objects it will reuse; only then is the object count
        // taken.
        for (var i = 0; i < 600; i++)
        {
            c.Gun(2).Shoot();
            c.w.Frames(6);
        }
        var objects = c.Objects();
        var broken = c.Board(2).broken;
        for (var i = 0; i < 1500; i++)
        {
            c.Gun(2).Shoot();
            c.w.Frames(6);
        }
        // Guards the next assert: the count would also stay equal if hardly any can had burst.
        Assert.True(c.Board(2).broken - broken > 60);
        Assert.Equal(objects, c.Objects());
    }

    [Fact]
    public void A_missing_hole_sprite_or_can_template_costs_the_look_but_not_the_game()
    {
        var c = new CanWall();
        var board = c.Board(1);
        var can = board.currActor!;
        // Without a sprite the shot still costs a hit point, but no hole is counted.
        can.demageSp = null;
        var hp = can.Hp;
        var shown = can.holesShown;
        c.Gun(1).Shoot();
        Assert.Equal(hp - 1, can.Hp);
        Assert.Equal(shown, can.holesShown);

        // The wall runs at star 0, so index 0 is the common look and now shares template 1. The
        // two rare entries are null, and about 5 percent of draws, some 100 of 2000, should hit
        // them and must still return a template.
        board.normalCanPrefabs[0] = board.normalCanPrefabs[1];
        board.normalCanPrefabs[4] = null!;
        board.normalCanPrefabs[5] = null!;
        for (var i = 0; i < 2000; i++) Assert.NotNull(board.PickTemplate(CanType.Normal));
        // Many draws meet a missing template, yet the warning may appear only once.
        Assert.Single(c.w.warnings, m => m.Contains("no normal can template", StringComparison.Ordinal));
        c.BreakOne(1);
        Assert.NotNull(board.nextActor);
    }
}
