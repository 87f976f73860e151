using GunWall.Engine;
using Xunit;

namespace GunWall.Game.Tests.Range.Scoring;

[Collection(SerialStatics.Name)]
public sealed class RangeCardTests
{
    [Theory]
    // the first finished run ever counts as the fifth, so it reaches the card and the count starts again
    [InlineData(true, 3, 0)]
    [InlineData(false, 3, 4)]
    [InlineData(false, 4, 0)]
    public void Each_finished_run_counts_towards_the_card_of_every_fifth(bool firstEver, int before, int after)
    {
        var s = new RangeScene(p => { if (!firstEver) p.SetInt(ShootOverUI.GpcFirstKey, 1); });
        s.FakeAds();
        s.OpenAndWait();
        GpCLogic.init.count = before;
        s.ToResult();
        s.Press("Canvas/Range/ShootOver/Collect");
        Assert.Equal(after, GpCLogic.init.count);
        Assert.Equal(1, Prefs.GetInt(ShootOverUI.GpcFirstKey));
    }
}
