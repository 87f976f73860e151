using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>The table of balance ciphers, built on first use from the reward settings.</summary>
public static class GPCCryptography
{
    private static ICryptography[]? table;

    public static ICryptography Take(int id)
    {
        table ??= Build(World.current.settings);
        return table[id];
    }

    static GPCCryptography() => StaticReset.Register(Reset);

    public static void Reset()
    {
        table = null;
        DES.Reset();
    }

    private static ICryptography[] Build(Settings s) =>
    [
        new AES(s.Get("reward", "aesKey")),
        new DES(),
        new DES(s.Get("reward", "desKey"), s.Get("reward", "desIv")),
    ];
}
