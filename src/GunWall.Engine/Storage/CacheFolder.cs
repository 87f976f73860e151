namespace GunWall.Engine;

/// <summary>
/// The app's cache directory: "cache" under the data folder (setting <c>app.dataDir</c>), else
/// under the system's temporary folder. Made on first use.
/// </summary>
public static class CacheFolder
{
    public static string For(World world)
    {
        var dir = PathFor(world);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Where <see cref="For"/> puts the folder, without making it.</summary>
    public static string PathFor(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var data = world.settings.Get("app", "dataDir");
        var root = data.Length > 0 ? data : Path.Combine(Path.GetTempPath(), "gunwall");
        return Path.Combine(root, "cache");
    }

    /// <summary>Whether the run names its own data folder (the app does; bare test worlds do not).</summary>
    public static bool HasDataFolder(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.settings.Get("app", "dataDir").Length > 0;
    }
}
