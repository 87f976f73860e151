namespace GunWall.Engine;

/// <summary>
/// The prefs every component reads and writes (<c>Prefs.GetInt("sa_lv", 1)</c>). The app points
/// it at the file store of the data folder; until then, and in tests, it is a memory store.
/// </summary>
public static class Prefs
{
    public static PrefsStore store { get; private set; } = new();

    public static void Use(PrefsStore s)
    {
        ArgumentNullException.ThrowIfNull(s);
        store = s;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static void SetNumberText(string key, double value) => store.SetNumberText(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}
