/*
 * Keeps the player's level and the table of experience each level requires. The level is read from
 * storage on first use and cached; a write updates the cache and storage together. Exp depends on
 * both halves: its LvUp raises the value first and then asks getLvExp(-1) for the new requirement,
 * so that order matters. Reset drops the cache and leaves storage alone.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The player's level; every change is written to storage at once.</summary>
public static class Lv
{
    public const string Key = "sa_lv";

    /// <summary>
    /// Tells a cached level from one not read yet, so no level number has to serve as a marker.
    /// </summary>
    private static bool loaded;
    private static int _value;

    public static int value
    {
        get
        {
            if (!loaded)
            {
                // With nothing stored, the player starts at level 1.
                _value = Prefs.GetInt(Key, 1);
                loaded = true;
            }
            return _value;
        }
        set
        {
            // Stored as given, without a range check; getLvExp does the clamping when it looks up
            // a requirement.
            _value = value;
            loaded = true;
            Prefs.SetInt(Key, value);
        }
    }

    /// <summary>Experience required per level, level 1 first.</summary>
    public static readonly double[] config =
    [
        40, 1500, 4500, 5850, 16000, 28500, 37500, 43000, 48000, 350000,
        625000, 820000, 935000, 1050000, 6100000, 10850000, 14250000, 16300000, 18300000, 94000000,
        1.675e8, 2.195e8, 2.51e8, 2.82e8, 1.34e9, 2.385e9, 3.13e9, 3.575e9, 4.02e9, 1.81e10,
        3.22e10, 4.225e10, 4.83e10, 5.43e10, 2.35e11, 4.18e11, 5.485e11, 6.27e11, 7.05e11, 2.96e12,
        5.265e12, 6.91e12, 7.895e12, 8.88e12, 3.64e13, 6.475e13, 8.495e13, 9.71e13, 1.092e14, 4.39e14,
        7.805e14, 1.0245e15, 1.171e15, 1.317e15, 5.21e15, 9.265e15, 1.216e16, 1.3895e16, 1.563e16, 6.1e16,
        1.0845e17, 1.4235e17, 1.627e17, 1.83e17, 7.06e17, 1.2555e18, 1.6475e18, 1.883e18, 2.118e18, 8.09e18,
        1.4385e19, 1.888e19, 2.1575e19, 2.427e19, 9.19e19, 1.634e20, 2.1445e20, 2.451e20, 2.757e20, 1.036e21,
        1.842e21, 2.4175e21, 2.763e21, 3.108e21, 1.16e22, 2.0625e22, 2.707e22, 3.0935e22, 3.48e22, 1.291e23,
        2.2955e23, 3.0125e23, 3.443e23, 3.873e23, 1.429e24, 2.5405e24, 3.3345e24, 3.811e24, 4.287e24, 1.574e25,
        2.7985e25, 3.673e25, 4.1975e25, 4.722e25, 1.726e26, 3.0685e26, 4.0275e26, 4.603e26, 5.178e26, 1.885e27,
        3.3515e27, 4.3985e27, 5.027e27, 5.655e27, 2.051e28, 3.6465e28, 4.786e28, 5.4695e28, 6.153e28, 2.224e29,
        3.954e29, 5.1895e29, 5.931e29, 6.672e29, 2.404e30, 4.274e30, 5.6095e30, 6.411e30, 7.212e30, 2.591e31,
        4.6065e31, 6.046e31, 6.9095e31, 7.773e31, 2.785e32, 4.9515e32, 6.4985e32, 7.427e32, 8.355e32, 2.986e33,
        5.3085e33, 6.9675e33, 7.963e33, 8.958e33, 3.194e34, 5.6785e34, 7.453e34, 8.5175e34, 9.582e34, 3.409e35,
        6.0605e35, 7.9545e35, 9.091e35, 1.0227e36,
    ];

    /// <summary>Requirement of level v; -1 asks for the current level. Levels past 153 share entry 153.</summary>
    public static double getLvExp(int v)
    {
        // Resolved before the clamps, so that the stored level passes through them too.
        if (v == -1) v = value;
        if (v >= 154) v = 153;
        // A corrupt stored level below 1 gets the first requirement rather than an index error.
        if (v < 1) v = 1;
        // Levels count from 1 and the array from 0: level 1 reads config[0], 40, and level 11
        // reads config[10], 625000.
        return config[v - 1];
    }

    static Lv() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        // Clearing this flag is what makes the next read go back to storage.
        loaded = false;
        _value = 0;
    }
}
