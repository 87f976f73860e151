using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The player's gold balance, read from storage on first use and saved by the scene's saver.</summary>
public static class Gold
{
    public const string Key = "sa_gold";

    // Other features can drive the balance below zero, so "not read yet" cannot hide in the value itself.
    private static bool loaded;
    private static double _value;

    public static double value
    {
        get
        {
            if (!loaded)
            {
                _value = Load();
                loaded = true;
            }
            return _value;
        }
        set
        {
            _value = value;
            loaded = true;
        }
    }

    public static void Add(double v) => value += v;

    public static void AddNoEvent(double v) => value += v;

    // Affordability is the caller's check.
    public static void Sub(double v) => value -= v;

    public static void Save() => Prefs.SetNumberText(Key, value);

    static Gold() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        loaded = false;
        _value = 0;
    }

    private static double Load()
    {
        var text = Prefs.GetString(Key, "0");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)) return parsed;
        Log.WarningOnce("economy.gold.unparsable", $"stored gold \"{text}\" is not a number; reading 0");
        return 0;
    }
}
