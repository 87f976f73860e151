using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>Where the desktop sinks write: the app's data folder, handed over as the setting app.dataFolder.</summary>
public static class SinkFolder
{
    public const string Section = "app";
    public const string Key = "dataFolder";

    /// <summary>The file in the data folder, or null when there is none (tests): events then stay in memory.</summary>
    public static string? FileIn(World world, string fileName)
    {
        var folder = world.settings.Get(Section, Key);
        return folder.Length == 0 ? null : Path.Combine(folder, fileName);
    }
}
