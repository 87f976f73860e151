using System.Security.Cryptography;
using System.Text;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Turns a resource path into a freshly drawn sprite: "GunSprites/{picture}" for the guns, the UI and
/// effect names for the rest. It keeps nothing; the resource layer caches what it asks for.
/// </summary>
public static class ArtLibrary
{
    /// <summary>Raise when the cached files' meaning changes without the code changing (a new note format).</summary>
    private const int CacheFormat = 1;

    /// <summary>
    /// Names this build's art: the game's and the engine's compiled code (deterministic builds give
    /// the same ids for the same code), so any change to a painter regenerates every picture; and
    /// the runtime, whose maths the painters lean on.
    /// </summary>
    public static string Version { get; } = MakeVersion();

    public static bool TryCreate(string path, out Sprite? sprite)
    {
        if (path.StartsWith(GunArt.Folder, StringComparison.Ordinal)
            && GunArt.TryFind(path[GunArt.Folder.Length..], out var picture))
        {
            sprite = GunArt.Create(picture.gunId, picture.type, picture.pictureName);
            return true;
        }
        return UiArt.TryCreate(path, out sprite);
    }

    private static string MakeVersion()
    {
        var ids = $"{CacheFormat}/{typeof(ArtLibrary).Assembly.ManifestModule.ModuleVersionId:N}/{typeof(Sprite).Assembly.ManifestModule.ModuleVersionId:N}/{Environment.Version}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ids)).AsSpan(0, 8));
    }
}
