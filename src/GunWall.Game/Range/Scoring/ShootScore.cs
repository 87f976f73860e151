using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The run's score and the best score ever, stored as "sa_shootscore_max".</summary>
public static class ShootScore
{
    public const string MaxKey = "sa_shootscore_max";

    /// <summary>Far above a 90-second run's score (the last score target is 111 111) and far from overflow.</summary>
    public const int MaxScore = 100_000_000;

    public static readonly PrefRule[] saveRules = [PrefRule.Int(MaxKey, 0, MaxScore)];

    private static int _value;
    private static int _max = -1;

    static ShootScore() => StaticReset.Register(Reset);

    public static int value
    {
        get => _value;
        set
        {
            _value = value;
            // read the stored best first, so a score written early cannot shadow it
            if (value > max)
            {
                _max = value;
                Prefs.SetInt(MaxKey, value);
            }
        }
    }

    /// <summary>Best score ever; loaded on first read.</summary>
    public static int max
    {
        get
        {
            if (_max < 0) _max = Prefs.GetInt(MaxKey, 0);
            return _max;
        }
    }

    public static void Clear() => value = 0;

    internal static void Reset()
    {
        _value = 0;
        _max = -1;
    }
}
