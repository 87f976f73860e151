/*
 * Checks how often boards draw special cans and what breaking one offers. The tests meet in the
 * static flag SpecalMgr.isInSpecal: a special draw raises it, and while it is up every board draws
 * normal cans. The rate test therefore lowers it by hand, and the other two rely on it staying up.
 */
namespace GunWall.Game.Tests.Cans;

[Collection(SerialStatics.Name)]
public class SpecialCanTests
{
    [Fact]
    public void About_one_new_can_in_forty_is_special_with_all_four_kinds_drawn_alike()
    {
        var c = new CanWall();
        var board = c.Board(1);
        var kinds = new int[5];
        const int draws = 80_000;
        for (var i = 0; i < draws; i++)
        {
            // A special draw leaves the flag up, which would turn all later draws Normal.
            SpecalMgr.isInSpecal = false;
            kinds[(int)board.GenrateType()]++;
        }
        // One in forty is 0.025, about 2,000 of the 80,000 draws; the band accepts 1,800 to 2,200.
        Assert.InRange((draws - kinds[0]) / (double)draws, 0.0225, 0.0275);
        for (var k = 1; k <= 4; k++) Assert.InRange(kinds[k] / (double)(draws - kinds[0]), 0.2, 0.3);
    }

    [Fact]
    public void While_one_special_is_pending_no_board_on_the_wall_draws_another()
    {
        var c = new CanWall();
        var a = c.Board(1);
        var b = c.Board(3);
        var first = CanType.Normal;
        for (var i = 0; i < 10_000 && first == CanType.Normal; i++) first = a.GenrateType();
        Assert.NotEqual(CanType.Normal, first);
        Assert.True(SpecalMgr.isInSpecal);
        for (var i = 0; i < 20_000; i++)
        {
            Assert.Equal(CanType.Normal, a.GenrateType());
            Assert.Equal(CanType.Normal, b.GenrateType());
        }
    }

    [Fact]
    public void Bursting_a_special_can_offers_its_kind_and_a_plain_can_offers_nothing()
    {
        var c = new CanWall();
        var board = c.Board(1);
        var specialsBroken = new List<CanType>();
        for (var i = 0; i < 600 && specialsBroken.Count == 0; i++)
        {
            // Read before the break, because the checks concern this can and not whatever the
            // board holds afterwards.
            var kind = board.curr;
            var can = board.currActor!;
            c.BreakOne(1, framesBetween: 1);
            Assert.True(can.isBroken || !can.gameObject.activeSelf);
            if (kind != CanType.Normal)
            {
                Assert.IsType<SpecalCan>(can);
                specialsBroken.Add(kind);
            }
            Assert.Equal(specialsBroken, SpecalMgr.shown);
        }
        Assert.Single(specialsBroken);
        // the flag stays up until the offer is dealt with elsewhere, so no second special follows
        Assert.True(SpecalMgr.isInSpecal);
    }
}
