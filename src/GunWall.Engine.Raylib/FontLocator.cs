namespace GunWall.Engine.Raylib;

/// <summary>Finds a TrueType font on this machine: the one asked for, else DejaVu Sans, else a common sans.</summary>
public static class FontLocator
{
    private static readonly EnumerationOptions deep = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        MatchCasing = MatchCasing.CaseInsensitive,
        MaxRecursionDepth = 6,
    };

    /// <summary>The path to load for the regular or bold face, or null for the built-in font.</summary>
    public static string? Find(string? preferred, bool bold)
    {
        if (!string.IsNullOrWhiteSpace(preferred))
        {
            if (File.Exists(preferred)) return preferred;
            Log.Warning($"font '{preferred}' not found, searching the system fonts");
        }
        var folders = Folders();
        var found = Search(folders, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (found != null) return found;
        // DejaVu is rare outside Linux; these ship with the OS there
        if (OperatingSystem.IsWindows()) return Search(folders, bold ? "arialbd.ttf" : "arial.ttf");
        if (OperatingSystem.IsMacOS()) return Search(folders, bold ? "Arial Bold.ttf" : "Arial.ttf");
        return null;
    }

    // single-face files only: raylib reads the first font of a file, and a collection (.ttc) has none there
    private static readonly string[] CjkFiles =
    [
        "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf", "NotoSansSC-Regular.ttf", "NotoSansSC-Regular.otf",
        "SourceHanSansSC-Regular.otf", "msyh.ttf", "simhei.ttf", "Arial Unicode.ttf",
    ];

    /// <summary>A font with Chinese glyphs, or null when the machine has none (Chinese text then shows the fallback glyph).</summary>
    public static string? FindCjk(string? preferred)
    {
        if (!string.IsNullOrWhiteSpace(preferred))
        {
            if (File.Exists(preferred)) return preferred;
            Log.Warning($"CJK font '{preferred}' not found, searching the system fonts");
        }
        var folders = Folders();
        foreach (var name in CjkFiles)
        {
            var found = Search(folders, name);
            if (found != null) return found;
        }
        Log.Info("no CJK font found (on Debian: apt-get install fonts-droid-fallback); Chinese text shows '?'");
        return null;
    }

    private static string? Search(List<string> folders, string fileName)
    {
        foreach (var dir in folders)
        {
            var direct = Path.Combine(dir, fileName);
            if (File.Exists(direct)) return direct;
        }
        foreach (var dir in folders)
        {
            try
            {
                foreach (var file in Directory.EnumerateFiles(dir, fileName, deep)) return file;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    private static List<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var list = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            list.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (local.Length > 0) list.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            if (home.Length > 0) list.Add(Path.Combine(home, "Library", "Fonts"));
            list.Add("/Library/Fonts");
            list.Add("/System/Library/Fonts/Supplemental");
            list.Add("/System/Library/Fonts");
            list.Add("/opt/homebrew/share/fonts");
        }
        else
        {
            list.Add("/usr/share/fonts/truetype/dejavu");
            list.Add("/usr/share/fonts");
            list.Add("/usr/local/share/fonts");
            if (home.Length > 0)
            {
                list.Add(Path.Combine(home, ".local", "share", "fonts"));
                list.Add(Path.Combine(home, ".fonts"));
            }
        }
        list.RemoveAll(d => d.Length == 0 || !Directory.Exists(d));
        return list;
    }
}
