using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// Turns a resource path into a freshly drawn sprite: "GunSprites/{picture}" for the guns, the UI and
/// effect names for the rest. It keeps nothing; the resource layer caches what it asks for.
/// </summary>
public static class ArtLibrary
{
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
}
