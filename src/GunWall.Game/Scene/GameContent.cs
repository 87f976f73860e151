using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>Hooks the game's own art and templates into a world's resource chain (after content files).</summary>
public static class GameContent
{
    public static void Register(World world)
    {
        // a run with its own data folder keeps the drawn pictures on disk for the next start
        world.resources.AddProvider(CacheFolder.HasDataFolder(world)
            ? world.services.GetOrAdd(() => new SpriteCache(CacheFolder.PathFor(world), ArtLibrary.Version, Draw))
            : new GeneratorProvider<Sprite>(Draw));
        world.resources.AddProvider(new GeneratorProvider<AudioClip>(SoundArt.TryCreate));
        world.resources.AddProvider(new GeneratorProvider<TextAsset>(SlotRates.BuiltIn));
        GunPictureTemplates.Register(world.resources);
        CanTemplates.Register(world.resources);
        HitEffectTemplates.Register(world.resources);
        GoldPopupTemplate.Register(world.resources);
        // after the gun pictures, so this full-fire stream is the one in use
        FullFireTemplate.Register(world.resources);
    }

    /// <summary>Every picture the game draws by code, asked in this order.</summary>
    private static Sprite? Draw(string path) =>
        BulletArt.TryCreate(path) ?? (ArtLibrary.TryCreate(path, out var s) ? s : null)
        ?? SettingsArt.TryCreate(path) ?? SpriteFontArt.TryCreate(path) ?? LogoArt.TryCreate(path)
        ?? ProgressionArt.TryCreate(path) ?? RewardArt.TryCreate(path) ?? CashCardArt.TryCreate(path)
        ?? SlotArt.TryCreate(path) ?? GuideArt.TryCreate(path) ?? WallArt.TryCreate(path)
        ?? SpecialsArt.TryCreate(path);
}
