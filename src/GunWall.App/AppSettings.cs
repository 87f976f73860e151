using System.Text.Json;

namespace GunWall.App;

/// <summary>
/// Settings by section and key: settings.json beside the app, then a --settings file, then
/// environment variables GUNWALL__SECTION__KEY. Values are kept as text; secrets are never logged.
/// </summary>
public static class AppSettings
{
    public static GunWall.Engine.Settings Load(string? extraFile, IDictionary<string, string?>? environment = null) =>
        Load(extraFile, environment, withDefaults: true);

    /// <summary>True when the run itself (the --settings file or the environment) sets the value, not the defaults beside the app.</summary>
    public static bool SetByRun(string? extraFile, string section, string key, IDictionary<string, string?>? environment = null) =>
        Load(extraFile, environment, withDefaults: false).Has(section, key);

    private static GunWall.Engine.Settings Load(string? extraFile, IDictionary<string, string?>? environment, bool withDefaults)
    {
        var s = new GunWall.Engine.Settings();
        var beside = Path.Combine(AppContext.BaseDirectory, "settings.json");
        if (withDefaults && File.Exists(beside)) MergeFile(s, beside);
        if (extraFile != null) MergeFile(s, extraFile);
        var env = environment ?? Environment.GetEnvironmentVariables()
            .Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value);
        foreach (var (k, v) in env)
        {
            if (v == null || !k.StartsWith("GUNWALL__", StringComparison.OrdinalIgnoreCase)) continue;
            var parts = k["GUNWALL__".Length..].Split("__");
            if (parts.Length == 2) s.Set(parts[0], parts[1], v);
        }
        return s;
    }

    /// <summary>Reads a settings file; a malformed one is an error the caller reports.</summary>
    public static void MergeFile(GunWall.Engine.Settings s, string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{path}: settings must be a JSON object");
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) continue;
            foreach (var item in section.Value.EnumerateObject())
            {
                s.Set(section.Name, item.Name, item.Value.ValueKind switch
                {
                    JsonValueKind.String => item.Value.GetString() ?? "",
                    _ => item.Value.GetRawText(),
                });
            }
        }
    }
}
