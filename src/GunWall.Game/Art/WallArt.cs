using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>The living wall's pictures by resource name: cans and shards, bullet holes, effects.</summary>
public static class WallArt
{
    public static Sprite? TryCreate(string path) =>
        CanArt.TryCreate(path) ?? HoleArt.TryCreate(path) ?? EffectArt.TryCreate(path);
}
