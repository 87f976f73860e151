using System.Security.Cryptography;
using System.Text;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The shared package key: lower-case hex MD5 of the package name followed by the release key.</summary>
public static class PackageKey
{
    public static string Derive(string packageName, string releaseKey)
    {
        ArgumentNullException.ThrowIfNull(packageName);
        ArgumentNullException.ThrowIfNull(releaseKey);
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(packageName + releaseKey));
        return Convert.ToHexStringLower(digest);
    }
}
