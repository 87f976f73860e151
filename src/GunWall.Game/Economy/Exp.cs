using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Experience towards the next level; never above what the current level requires.</summary>
public static class Exp
{
    public const string Key = "sa_exp";

    private static bool loaded;
    private static double _value;

    /// <summary>The requirement of the current level; valid once experience has been touched.</summary>
    public static double max;

    public static double value
    {
        get
        {
            EnsureLoaded();
            return _value;
        }
        set
        {
            // A write before any read still needs the requirement to clamp against.
            if (!loaded)
            {
                max = getMax();
                loaded = true;
            }
            _value = value > max ? max : value;
        }
    }

    public static double getMax() => Lv.getLvExp(-1);

    public static void LvUp()
    {
        Lv.value += 1;
        _value = 0;
        max = getMax();
        loaded = true;
    }

    public static void Save() => Prefs.SetNumberText(Key, value);

    static Exp() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        loaded = false;
        _value = 0;
        max = 0;
    }

    private static void EnsureLoaded()
    {
        if (loaded) return;
        _value = Load();
        max = getMax();
        loaded = true;
    }

    private static double Load()
    {
        var text = Prefs.GetString(Key, "0");
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)) return parsed;
        Log.WarningOnce("economy.exp.unparsable", $"stored experience \"{text}\" is not a number; reading 0");
        return 0;
    }
}
