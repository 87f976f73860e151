/*
 * Forwards each call to the ObscuredPrefsStore of World.current, which seals values on set and
 * opens them on get. The store is looked up anew on every call, so a change of world takes effect
 * at the next one. No value is kept here.
 */
namespace GunWall.Engine;

/// <summary>The obscured prefs of the current world, with the same calls as <see cref="Prefs"/> plus long and bool.</summary>
public static class ObscuredPrefs
{
    public static ObscuredPrefsStore store => ObscuredPrefsStore.For(World.current);

    /// <summary>
    /// The stored type must match the getter: a key written with SetLong reads as defaultValue
    /// here, even when the number would fit an int.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static long GetLong(string key, long defaultValue = 0) => store.GetLong(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue = false) => store.GetBool(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetLong(string key, long value) => store.SetLong(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetBool(string key, bool value) => store.SetBool(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}
