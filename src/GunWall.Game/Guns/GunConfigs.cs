using System.Globalization;

namespace GunWall.Game;

/// <summary>The numeric catalogue of the 30 guns: curves and unlock prices.</summary>
public static class GunConfigs
{
    public const int MaxGunCount = 30;

    /// <summary>Half the shots per minute, level 1 first.</summary>
    public static readonly float[] speedConfig;

    /// <summary>
    /// Doubles the table value: level 1 gives 92.4 shots per minute and level 100 gives 743, the
    /// same for each gun.
    /// </summary>
    public static readonly Func<int, float> speed_Count;

    /// <summary>Curves in gun-id order.</summary>
    public static readonly IReadOnlyList<GunDateCurve> configs;

    // 10^0 .. 10^(MaxGunCount + 2): every power the curves and the lock prices of real guns use
    private static readonly double[] powersOfTen;

    /// <summary>The gold price of each gun's lock, by gun id.</summary>
    private static readonly double[] lockGold;

    static GunConfigs()
    {
        powersOfTen = new double[MaxGunCount + 3];
        for (var n = 0; n < powersOfTen.Length; n++) powersOfTen[n] = ParsePow10(n);
        lockGold = new double[MaxGunCount];
        for (var g = 0; g < MaxGunCount; g++) lockGold[g] = LockGoldOf(g);
        speedConfig =
        [
            46.2f, 46.6f, 47.0f, 47.4f, 47.8f, 48.3f, 48.7f, 49.2f, 49.7f, 50.1f,
            50.6f, 51.1f, 51.6f, 52.2f, 52.7f, 53.2f, 53.8f, 54.3f, 54.9f, 55.5f,
            56.1f, 56.7f, 57.3f, 57.9f, 58.6f, 59.3f, 59.9f, 60.6f, 61.3f, 62.1f,
            62.8f, 63.6f, 64.4f, 65.2f, 66.0f, 66.9f, 67.7f, 68.6f, 69.5f, 70.5f,
            71.4f, 72.4f, 73.4f, 74.5f, 75.6f, 76.7f, 77.8f, 79.0f, 80.2f, 81.5f,
            82.8f, 84.1f, 85.5f, 86.9f, 88.4f, 89.9f, 91.5f, 93.1f, 94.8f, 96.5f,
            98.4f, 100.3f, 102.2f, 104.3f, 106.4f, 108.6f, 110.9f, 113.3f, 115.8f, 118.5f,
            121.2f, 124.1f, 127.1f, 130.3f, 133.6f, 137.1f, 140.8f, 144.8f, 148.9f, 153.3f,
            157.9f, 162.8f, 168.1f, 173.7f, 179.6f, 186.0f, 192.9f, 200.3f, 208.3f, 217.0f,
            226.0f, 236.7f, 247.9f, 260.3f, 274.0f, 289.2f, 306.1f, 325.2f, 346.8f, 371.5f,
        ];
        // Levels outside 1..100 read the nearest end of the table.
        speed_Count = lv => 2f * speedConfig[Math.Clamp(lv, 1, speedConfig.Length) - 1];

        var gold = new List<Func<int, double>>(MaxGunCount)
        {
            lv => lv + 5,
            lv => 15 * lv + 150,
        };
        for (var g = 2; g < MaxGunCount; g++)
        {
            var scale = Pow10(g - 1);
            gold.Add(lv => scale * (50 + 5 * lv));
        }

        var price = new List<Func<int, double>>(MaxGunCount);
        for (var g = 0; g < MaxGunCount; g++)
        {
            var scale = Pow10(g);
            price.Add(lv => scale * Math.Truncate(12.5 * lv * lv - 20.0 * lv + 13));
        }

        var list = new List<GunDateCurve>(MaxGunCount);
        for (var g = 0; g < MaxGunCount; g++) list.Add(new GunDateCurve(g, gold[g], speed_Count, price[g]));
        configs = list.AsReadOnly();
    }

    public static GunDateCurve GetDateCurve(int gunId)
    {
        foreach (var curve in configs)
        {
            if (curve.gunId == gunId) return curve;
        }
        throw new ConfigNotFoundException(string.Format(CultureInfo.InvariantCulture, "gunid::{0} config not found", gunId));
    }

    /// <summary>Read every frame by a gun showing its gold face, so real guns' prices come from a table.</summary>
    public static double getLockGold(int gunid) =>
        (uint)gunid < MaxGunCount ? lockGold[gunid] : LockGoldOf(gunid);

    private static double LockGoldOf(int gunid) => gunid switch
    {
        0 => 0,
        1 => 200,
        2 => 45000,
        3 => 800000,
        _ => Pow10(gunid + 3) * 1.032,
    };

    // Math.Pow is not correctly rounded for every power of ten on every platform (10^23 here);
    // the parser is, so prices come out the same everywhere.
    private static double Pow10(int n) => (uint)n < (uint)powersOfTen.Length ? powersOfTen[n] : ParsePow10(n);

    private static double ParsePow10(int n) => double.Parse("1e" + n.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
}
