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
}
