using System.Text;

namespace GunWall.App;

/// <summary>
/// Makes this program the desktop's handler of gunwall:// links: an XDG desktop entry for
/// x-scheme-handler/gunwall in $XDG_DATA_HOME/applications and the default in
/// $XDG_CONFIG_HOME/mimeapps.list. Runs only when asked for.
/// </summary>
public static class UrlSchemeRegistration
{
    public const string EntryName = "gunwall-url.desktop";
    public const string Mime = "x-scheme-handler/gunwall";

    public static int Run(TextWriter stdout, TextWriter stderr)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            stderr.WriteLine("GunWall: --register-url-scheme writes an XDG desktop entry; this system does not use them");
            return 2;
        }
        var exe = Environment.ProcessPath;
        // run through "dotnet GunWall.dll", the host is not the program
        if (exe != null && Path.GetFileNameWithoutExtension(exe) == "dotnet") exe = typeof(UrlSchemeRegistration).Assembly.Location;
        // The path can be missing in two ways: ProcessPath may be null, and Assembly.Location is
        // empty when the assembly is bundled into a single file.
        if (string.IsNullOrEmpty(exe))
        {
            stderr.WriteLine("GunWall: cannot tell where this program is; nothing registered");
            return 2;
        }
        try
        {
            var (entry, mimeapps) = Register(exe, DataHome(), ConfigHome());
            stdout.WriteLine($"registered {Mime}: {entry} (default in {mimeapps})");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"GunWall: could not register the link handler: {e.Message}");
            return 2;
        }
    }

    /// <summary>Writes the entry and the default; returns both paths.</summary>
    public static (string entry, string mimeapps) Register(string exe, string dataHome, string configHome)
    {
        var apps = Path.Combine(dataHome, "applications");
        Directory.CreateDirectory(apps);
        var entry = Path.Combine(apps, EntryName);
        var command = exe.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? $"dotnet {ExecArgument(exe)}" : ExecArgument(exe);
        var text = new StringBuilder()
            .Append("[Desktop Entry]\n")
            .Append("Type=Application\n")
            .Append("Name=GunWall\n")
            .Append("Comment=Open GunWall links\n")
            .Append("Exec=").Append(command).Append(" %u\n")
            .Append("Terminal=false\n")
            .Append("NoDisplay=true\n")
            .Append("MimeType=").Append(Mime).Append(";\n")
            .ToString();
        WriteAtomically(entry, text);

        Directory.CreateDirectory(configHome);
        var mimeapps = Path.Combine(configHome, "mimeapps.list");
        var lines = File.Exists(mimeapps) ? File.ReadAllLines(mimeapps).ToList() : new List<string>();
        SetDefault(lines, Mime, EntryName);
        WriteAtomically(mimeapps, string.Join('\n', lines) + "\n");
        return (entry, mimeapps);
    }

    /// <summary>Sets key=value in [Default Applications], adding the section when missing.</summary>
    public static void SetDefault(List<string> lines, string key, string value)
    {
        const string section = "[Default Applications]";
        var start = lines.FindIndex(l => l.Trim() == section);
        if (start < 0)
        {
            // Puts a blank line before the new section, unless the list is empty or already ends
            // in one.
            if (lines.Count > 0 && lines[^1].Length > 0) lines.Add("");
            lines.Add(section);
            lines.Add($"{key}={value}");
            return;
        }
        var i = start + 1;
        // Stops at the next section header, so the same key in another section is left alone.
        for (; i < lines.Count && !lines[i].TrimStart().StartsWith('['); i++)
        {
            if (!lines[i].StartsWith(key + "=", StringComparison.Ordinal)) continue;
            lines[i] = $"{key}={value}";
            return;
        }
        // Here i is the index of the next header or the end of the list, so the new line still
        // belongs to this section: with the header at 0, one entry at 1 and "[Other]" at 2, it
        // goes in at 2 and pushes "[Other]" down.
        lines.Insert(i, $"{key}={value}");
    }

    // Characters that make an Exec argument need quotes (the desktop-entry rules for Exec).
    private static readonly System.Buffers.SearchValues<char> reserved = System.Buffers.SearchValues.Create(" \t\n\r\"'\\><~|&;$*?#()`");

    /// <summary>
    /// One argument of an Exec line. Quoted when it holds a reserved character; inside the quotes a
    /// double quote, backtick, dollar or backslash takes a backslash. The entry's own string escapes
    /// come on top (every backslash written twice; tab and line breaks as escapes), and a percent
    /// sign is doubled, quoted or not, since the desktop expands field codes over the whole line.
    /// </summary>
    internal static string ExecArgument(string arg)
    {
        var quoted = arg.Length == 0 || arg.AsSpan().ContainsAny(reserved);
        var sb = new StringBuilder(arg.Length + 8);
        if (quoted) sb.Append('"');
        foreach (var ch in arg)
        {
            switch (ch)
            {
                case '%': sb.Append("%%"); break;
                case '\\': sb.Append(@"\\\\"); break;
                case '"' or '`' or '$': sb.Append(@"\\").Append(ch); break;
                case '\t': sb.Append(@"\t"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                default: sb.Append(ch); break;
            }
        }
        if (quoted) sb.Append('"');
        return sb.ToString();
    }

    /// <summary>
    /// Writes the whole text beside the target and then renames it over, so a failure while writing
    /// leaves the old file as it was. The temporary file has to be in the same folder for the move
    /// to be a plain rename.
    /// </summary>
    private static void WriteAtomically(string path, string text)
    {
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, text);
        File.Move(tmp, path, overwrite: true);
    }

    private static string DataHome() => Xdg("XDG_DATA_HOME", ".local", "share");

    private static string ConfigHome() => Xdg("XDG_CONFIG_HOME", ".config");

    private static string Xdg(string variable, params string[] fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        // A relative path in the variable is ignored like an empty one, and the folder under the
        // home directory is used.
        if (!string.IsNullOrEmpty(v) && Path.IsPathRooted(v)) return v;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine([home, .. fallback]);
    }
}
