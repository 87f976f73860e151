/*
 * Picks the data folder from the first source that gives a usable path and only returns its name;
 * creating it is left to the caller.
 */
namespace GunWall.App;

/// <summary>Where saves, logs and analytics live: --data-dir, else $XDG_DATA_HOME/gunwall, else ~/.local/share/gunwall.</summary>
public static class DataFolder
{
    public static string Resolve(string? explicitDir)
    {
        // A relative folder is resolved against the current directory here, once, whereas a
        // relative XDG_DATA_HOME is skipped.
        if (!string.IsNullOrEmpty(explicitDir)) return Path.GetFullPath(explicitDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "gunwall");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "gunwall");
    }
}
