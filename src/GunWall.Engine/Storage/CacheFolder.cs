namespace GunWall.Engine;

/// <summary>
/// The app's cache directory: "cache" under the data folder (setting <c>app.dataDir</c>), else
/// under the system's temporary folder. Made on first use.
/// </summary>
public static class CacheFolder
{
    public static string For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var data = world.settings.Get("app", "dataDir");
        var root = data.Length > 0 ? data : Path.Combine(Path.GetTempPath(), "gunwall");
        var dir = Path.Combine(root, "cache");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
