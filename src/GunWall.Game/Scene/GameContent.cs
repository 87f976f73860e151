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
        world.resources.AddProvider(new GeneratorProvider<Sprite>(static path => SettingsArt.TryCreate(path) ?? SpriteFontArt.TryCreate(path) ?? LogoArt.TryCreate(path)));
        world.resources.AddProvider(new GeneratorProvider<AudioClip>(SoundArt.TryCreate));
        world.resources.AddProvider(new GeneratorProvider<Sprite>(ProgressionArt.TryCreate));
        world.resources.AddProvider(new GeneratorProvider<Sprite>(RewardArt.TryCreate));
        world.resources.AddProvider(new GeneratorProvider<Sprite>(CashCardArt.TryCreate));
        world.resources.AddProvider(new GeneratorProvider<Sprite>(static path => SlotArt.TryCreate(path) ?? GuideArt.TryCreate(path)));
        world.resources.AddProvider(new GeneratorProvider<TextAsset>(SlotRates.BuiltIn));
        GunPictureTemplates.Register(world.resources);
        world.resources.AddProvider(new GeneratorProvider<Sprite>(WallArt.TryCreate));
        CanTemplates.Register(world.resources);
        HitEffectTemplates.Register(world.resources);
        GoldPopupTemplate.Register(world.resources);
        // after the gun pictures, so this full-fire stream is the one in use
        FullFireTemplate.Register(world.resources);
        world.resources.AddProvider(new GeneratorProvider<Sprite>(SpecialsArt.TryCreate));
    }
}
