using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Makes the range's bullet-hole images: the large-magazine row has its own hole, the others share one.</summary>
public static class ShootHoleGenrater
{
    public const string Path = "Bullethole/Shoot/";
    public const float Scale = 0.7f;

    private static Sprite?[]? loaded;

    // sprites belong to one world; the next one loads its own
    static ShootHoleGenrater() => StaticReset.Register(static () => loaded = null);

    public static IReadOnlyList<Sprite?> sprites
    {
        get
        {
            if (loaded != null) return loaded;
            loaded = [Resources.Load<Sprite>(Path + "0"), Resources.Load<Sprite>(Path + "1")];
            return loaded;
        }
    }

    /// <summary>The hole sprite of the row in use (sprite 1 for row 4, else sprite 0).</summary>
    public static Sprite? Current()
    {
        var row = ShootGame.exists ? ShootGame.init.gun : null;
        return sprites[row is { id: 4 } ? 1 : 0];
    }

    public static Image Genrate(GameObject parent)
    {
        var go = new GameObject("Hole");
        go.transform.SetParent(parent.transform);
        var img = go.AddComponent<Image>();
        img.raycastTarget = false;
        img.sprite = Current();
        if (img.sprite != null) img.SetNativeSize();
        go.transform.localScale = new Vector3(Scale, Scale, 1);
        return img;
    }
}
