using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>Hooks the game's own art and templates into a world's resource chain (after content files).</summary>
public static class GameContent
{
    public static void Register(World world)
    {
        world.resources.AddProvider(new GeneratorProvider<Sprite>(static path =>
            BulletArt.TryCreate(path) ?? (ArtLibrary.TryCreate(path, out var s) ? s : null)));
        GunPictureTemplates.Register(world.resources);
    }
}
