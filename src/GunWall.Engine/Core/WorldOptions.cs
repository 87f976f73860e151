namespace GunWall.Engine;

public sealed class WorldOptions
{
    public int seed { get; set; } = 12345;
    /// <summary>When set, the wall clock is fake and starts here (headless, tests).</summary>
    public DateTimeOffset? clockStart { get; set; }
    public IClock? clock { get; set; }
    public PrefsStore? prefs { get; set; }
    public Settings? settings { get; set; }
    public int windowWidth { get; set; } = 540;
    public int windowHeight { get; set; } = 960;
}
