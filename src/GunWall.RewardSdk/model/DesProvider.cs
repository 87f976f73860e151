using System.Security.Cryptography;
using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// Picks the DES for the balance copy: the platform's, or the managed one where the platform has
/// none (Wine's bcrypt answers 0xc1000002; a FIPS-locked system refuses it). Found out once, on
/// first use, by a trial encryption, and logged once.
/// </summary>
public static class DesProvider
{
    private static bool? platformUsable;

    /// <summary>Set by tests to take the managed DES as a machine without one would.</summary>
    internal static bool refusePlatform;

    static DesProvider() => StaticReset.Register(Reset);

    public static void Reset()
    {
        platformUsable = null;
        refusePlatform = false;
    }

    /// <summary>True when the platform's DES is in use (after the first <see cref="Create"/>).</summary>
    public static bool usesPlatform => platformUsable == true;

    public static IPaddedCipher Create(byte[] key, byte[] iv)
    {
        if (platformUsable == null)
        {
            string? why = null;
            platformUsable = !refusePlatform && PlatformWorks(key, iv, out why);
            if (platformUsable == true) Log.Info("reward SDK: DES from the platform");
            else Log.Info($"reward SDK: the platform has no DES ({why ?? "refused"}); using the managed one");
        }
        return platformUsable == true ? new PlatformDes(key, iv) : new ManagedDes(key, iv);
    }

    private static bool PlatformWorks(byte[] key, byte[] iv, out string? why)
    {
        why = null;
        try
        {
            using var trial = new PlatformDes(key, iv);
            Span<byte> plain = stackalloc byte[1];
            Span<byte> sealedText = stackalloc byte[8];
            Span<byte> back = stackalloc byte[8];
            trial.Encrypt(plain, sealedText);
            return trial.TryDecrypt(sealedText, back, out var n) && n == 1;
        }
        catch (Exception e) when (e is CryptographicException or PlatformNotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }
}
