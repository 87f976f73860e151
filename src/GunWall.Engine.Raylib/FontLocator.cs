namespace GunWall.Engine.Raylib;

/// <summary>Finds a TrueType font on this machine: the first of the ones asked for that exists, else DejaVu Sans, else a common sans.</summary>
public static class FontLocator
{
    private static readonly EnumerationOptions deep = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        MatchCasing = MatchCasing.CaseInsensitive,
        MaxRecursionDepth = 6,
    };

    /// <summary>
    /// The path to load for the regular or bold face, or null for the built-in font.
    /// <paramref name="preferred"/> may list candidates separated by ';' (the setting lists the
    /// Linux, Wine and Windows places): the first that exists wins.
    /// </summary>
    public static string? Find(string? preferred, bool bold)
    {
        if (Given(preferred, "font") is { } given) return given;
        var folders = Folders();
        var found = Search(folders, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (found != null) return found;
        // DejaVu is rare outside Linux; these ship with the OS there (Tahoma with Wine too)
        if (OperatingSystem.IsWindows())
        {
            foreach (var name in bold ? WindowsBold : WindowsRegular)
                if (Search(folders, name) is { } windows) return windows;
            return null;
        }
        if (OperatingSystem.IsMacOS()) return Search(folders, bold ? "Arial Bold.ttf" : "Arial.ttf");
        return null;
    }

    private static readonly string[] WindowsRegular = ["segoeui.ttf", "arial.ttf", "tahoma.ttf"];
    private static readonly string[] WindowsBold = ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf"];

    /// <summary>The candidates of a font setting, in order: paths separated by ';', blanks dropped.</summary>
    public static string[] Candidates(string? setting) =>
        string.IsNullOrWhiteSpace(setting) ? [] : setting.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    // the first candidate that exists; a single path that is missing is worth a warning (someone
    // asked for it), a list is expected to miss on all but one system
    private static string? Given(string? setting, string what)
    {
        var candidates = Candidates(setting);
        foreach (var path in candidates)
            if (File.Exists(path)) return path;
        if (candidates.Length == 1) Log.Warning($"{what} '{candidates[0]}' not found, searching the system fonts");
        else if (candidates.Length > 1) Log.Info($"none of the {what} candidates is on this system, searching the system fonts");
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
        if (Given(preferred, "CJK font") is { } given) return given;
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
