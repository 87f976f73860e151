using GunWall.Engine;
using GunWall.Game.Tests.Common;

namespace GunWall.Game.Tests.DailyRewards;

[Collection(SerialStatics.Name)]
public class SlotRatesTests
{
    [Theory]
    [InlineData("1/2/3\n4/5/6\n7/8/9", "1/2/3 4/5/6 7/8/9", 0)]
    [InlineData("1/2/3\r\n4/5/6\r\n7/8/9\r\n", "1/2/3 4/5/6 7/8/9", 0)]
    [InlineData("1/2/3\n\n7/8/9", "1/2/3 50/35/15 7/8/9", 1)]
    [InlineData("1/2\n4/5/6", "50/35/15 4/5/6 55/33/12", 2)]
    [InlineData("a/b/c\n0/0/0\n-1/2/3", "50/35/15 50/35/15 55/33/12", 3)]
    [InlineData("", "50/35/15 50/35/15 55/33/12", 3)]
    public void Each_reel_reads_its_line_or_falls_back_to_its_default_with_a_log_line(string text, string expected, int warnings)
    {
        using var w = new HelperWorld();
        var rates = SlotRates.Parse(text, 3);
        Assert.Equal(expected, string.Join(' ', rates.Select(r => string.Join('/', r))));
        Assert.Equal(warnings, w.warnings.Count(m => m.StartsWith("slot weights", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_shipped_table_is_read_from_the_content_folder_whole()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "GunWall.slnx"))) dir = Path.GetDirectoryName(dir)!;
        using var w = new HelperWorld();
        w.world.resources.AddProvider(new ContentFileProvider(Path.Combine(dir, "content"), null));
        var asset = w.world.resources.Load<TextAsset>(SlotRates.Resource);
        Assert.NotNull(asset);
        var rates = SlotRates.Parse(asset!.text, 3);
        Assert.Empty(w.warnings);
        Assert.All(rates, r => Assert.True(r.Sum() > 0));
    }
}
