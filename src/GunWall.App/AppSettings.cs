using System.Text.Json;

namespace GunWall.App;

/// <summary>
/// Settings by section and key: settings.json beside the app, then a --settings file, then
/// environment variables GUNWALL__SECTION__KEY. Values are kept as text; secrets are never logged.
/// </summary>
public sealed class AppSettings
{
    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);

    public static AppSettings Load(string? extraFile, IDictionary<string, string?>? environment = null)
    {
        var s = new AppSettings();
        var beside = Path.Combine(AppContext.BaseDirectory, "settings.json");
        if (File.Exists(beside)) s.MergeFile(beside);
        if (extraFile != null) s.MergeFile(extraFile);
        var env = environment ?? Environment.GetEnvironmentVariables()
            .Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value);
        foreach (var (k, v) in env)
        {
            if (v == null || !k.StartsWith("GUNWALL__", StringComparison.OrdinalIgnoreCase)) continue;
            var parts = k["GUNWALL__".Length..].Split("__");
            if (parts.Length == 2) s.values[parts[0] + ":" + parts[1]] = v;
        }
        return s;
    }

    /// <summary>Reads a settings file; a malformed one is an error the caller reports.</summary>
    public void MergeFile(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"{path}: settings must be a JSON object");
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object) continue;
            foreach (var item in section.Value.EnumerateObject())
            {
                values[section.Name + ":" + item.Name] = item.Value.ValueKind switch
                {
                    JsonValueKind.String => item.Value.GetString() ?? "",
                    _ => item.Value.GetRawText(),
                };
            }
        }
    }

    public void Set(string section, string key, string value) => values[section + ":" + key] = value;

    public string Get(string section, string key, string fallback = "") =>
        values.TryGetValue(section + ":" + key, out var v) ? v : fallback;

    public int GetInt(string section, string key, int fallback) =>
        int.TryParse(Get(section, key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool GetBool(string section, string key, bool fallback)
    {
        var v = Get(section, key);
        return v.Length == 0 ? fallback : v.Equals("true", StringComparison.OrdinalIgnoreCase) || v == "1";
    }
}
