namespace GunWall.App;

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    public string? dataDir;
    public string? prefsFile;
    public bool headless;
    public double? seconds;
    public string? scriptFile;
    public bool dumpState;
    public DateTimeOffset? clock;
    public int? seed;
    public string? screenshot;
    public string? bench;
    public string? settingsFile;
    public bool help;
    /// <summary>The gunwall:// link this launch came with (--deep-link or a bare argument), checked.</summary>
    public string? deepLink;
    public bool registerUrlScheme;
}
