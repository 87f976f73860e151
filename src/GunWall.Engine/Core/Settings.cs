using System.Globalization;

namespace GunWall.Engine;

/// <summary>
/// The app's settings by section and key ("ads", "fillRate"), as text. Components read them from
/// their world; the app fills them from settings.json, a --settings file and the environment.
/// Secret values live here too: never log them.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public Settings() => lookup = values.GetAlternateLookup<ReadOnlySpan<char>>();

    public void Set(string section, string key, string value) => values[section + ":" + key] = value;

    public bool Has(string section, string key) => TryFind(section, key, out _);

    public string Get(string section, string key, string fallback = "") =>
        TryFind(section, key, out var v) ? v : fallback;

    // read every frame by some components, so the "section:key" name is put together on the stack
    private bool TryFind(string section, string key, out string value)
    {
        var length = section.Length + 1 + key.Length;
        if (length > 256) return values.TryGetValue(section + ":" + key, out value!);
        Span<char> name = stackalloc char[length];
        section.CopyTo(name);
        name[section.Length] = ':';
        key.CopyTo(name[(section.Length + 1)..]);
        return lookup.TryGetValue(name, out value!);
    }

    public int GetInt(string section, string key, int fallback) =>
        int.TryParse(Get(section, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public float GetFloat(string section, string key, float fallback) =>
        float.TryParse(Get(section, key), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public bool GetBool(string section, string key, bool fallback)
    {
        var v = Get(section, key);
        if (v.Length == 0) return fallback;
        return v.Equals("true", StringComparison.OrdinalIgnoreCase) || v == "1";
    }

    public IEnumerable<KeyValuePair<string, string>> All => values;
}
