/*
 * Keeps the fixed inputs and expected packages shared by PackageCodecTests and RewardJsonTests.
 * The packages depend on the name, release key and IV together, so changing one means making them
 * again.
 */
namespace GunWall.RewardSdk.Tests.Protocol;

/// <summary>Packages made once with `openssl enc -aes-256-cfb -nopad` over zero-padded text.</summary>
internal static class PackageVectors
{
    public const string PackageName = "com.gunwall.game";
    public const string ReleaseKey = "5f2b9c4e8a1d7036e4b1c9a25d8f0e37";
    public const string PackageIv = "GunWallPackageIV";
    // printf '%s' "$PackageName$ReleaseKey" | openssl md5
    public const string CommonKey = "d57f760773b4f5235c4feaa95f1321c1";

    /// <summary>
    /// Must match the serializer's output exactly, because RewardJsonTests packs an object and
    /// compares the result.
    /// </summary>
    public const string NaturalJson = "{\"is_natural\":true}";
    public const string NaturalPackage = "R3VuV2FsbFBhY2thZ2VJVnJqBR1wh9TdNs2lkyYvpqlWbRpq0XrBGi0HNOqREQVc";
    /// <summary>
    /// These texts of 5, 16 and 17 bytes lie below, on and above the 16-byte block boundary.
    /// </summary>
    public const string Hello = "hello";
    public const string HelloPackage = "R3VuV2FsbFBhY2thZ2VJVmEtAAJA6bWpQ7/E/wQV0ts=";
    public const string Sixteen = "0123456789abcdef";
    public const string SixteenPackage = "R3VuV2FsbFBhY2thZ2VJVjl5Xl0b3IOee4alnWdxt70=";
    public const string Seventeen = "0123456789abcdefg";
    public const string SeventeenPackage = "R3VuV2FsbFBhY2thZ2VJVjl5Xl0b3IOee4alnWdxt729n+zR2TNMvyM7G7+IzwT/";
}
