using System.Security.Cryptography;
using System.Text;

namespace GunWall.App;

/// <summary>
/// Where the running game listens: a local (Unix domain) socket in the data folder, or, when that
/// path is too long for a socket address, one in the temp folder named after the data folder.
/// A second start works out the same place from the same folder, so nothing has to be read.
/// </summary>
public static class InstanceEndpoint
{
    public const string LockName = "gunwall.lock";
    public const string SocketName = "gunwall.sock";

    // socket addresses hold about 104 bytes on macOS, 108 on Linux and Windows, the terminator included
    private const int MaxSocketPath = 100;

    public static string LockPath(string dataDir) => Path.Combine(dataDir, LockName);

    public static string SocketPath(string dataDir)
    {
        var inFolder = Path.Combine(dataDir, SocketName);
        if (Encoding.UTF8.GetByteCount(inFolder) <= MaxSocketPath) return inFolder;
        var id = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(dataDir)).AsSpan(0, 8));
        return Path.Combine(Path.GetTempPath(), $"gunwall-{id}.sock");
    }
}
