using GunWall.Engine.Raylib;

namespace GunWall.EndToEnd.Tests.Rendering;

/// <summary>The font setting lists candidates for several systems; the first that exists here is the one loaded.</summary>
public sealed class FontLocatorTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("gunwall-fonts-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // {a} and {b} exist, {x} does not; the Windows and Wine paths stand for other systems' candidates
    [Theory]
    [InlineData("{a}", "{a}")]
    [InlineData("{x};{a}", "{a}")]
    [InlineData("{a};{b}", "{a}")]
    [InlineData("{x};{b};{a}", "{b}")]
    [InlineData(" ; {x} ;  {b} ;", "{b}")]
    [InlineData(@"Z:\usr\share\fonts\nowhere.ttf;C:\Windows\Fonts\nowhere.ttf;{b}", "{b}")]
    public void The_first_candidate_that_exists_wins(string setting, string expected)
    {
        Assert.Equal(Expand(expected), FontLocator.Find(Expand(setting), bold: false));
        Assert.Equal(Expand(expected), FontLocator.FindCjk(Expand(setting)));
    }

    [Fact]
    public void Without_an_existing_candidate_the_system_fonts_are_searched()
    {
        var setting = Expand("{x};" + @"C:\Windows\Fonts\nowhere.ttf");
        Assert.Equal(FontLocator.Find(null, bold: true), FontLocator.Find(setting, bold: true));
    }

    private string Expand(string pattern)
    {
        var a = Path.Combine(dir, "a.ttf");
        var b = Path.Combine(dir, "b.ttf");
        File.WriteAllBytes(a, [0]);
        File.WriteAllBytes(b, [0]);
        return pattern.Replace("{a}", a, StringComparison.Ordinal).Replace("{b}", b, StringComparison.Ordinal)
            .Replace("{x}", Path.Combine(dir, "missing.ttf"), StringComparison.Ordinal);
    }
}
