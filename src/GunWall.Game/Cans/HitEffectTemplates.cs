/*
 * Builds the particle effects that DemageUI loads by path and plays where a hole appears. Register
 * ties each path to a builder method, which makes a root and hangs one or more bursts under it
 * through Part. DemageUI later collects those bursts from the root's children and plays them
 * together, so a burst has to sit below the root to be seen.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The hit effects "DemageEffect/{name}" that the catalogue names: sparks off metal, a water splash,
/// a flare's red burst and a small explosion. They throw their bits back towards the gun.
/// </summary>
public static class HitEffectTemplates
{
    public const string Folder = "DemageEffect/";
    /// <summary>
    /// Bare names, without the folder. Register spells the same names out again, so a new effect
    /// needs an entry in both places.
    /// </summary>
    public static readonly string[] Names = ["hole0", "waterHoleDffect", "Signaleffect", "WFX_Explosion Small"];

    /// <summary>
    /// The paths must match what DemageUI.Start builds, the folder followed by the gun's
    /// demageEffectPath, down to the space in the last name.
    /// </summary>
    public static void Register(ResourceLoader resources)
    {
        resources.RegisterTemplate(Folder + "hole0", Sparks);
        resources.RegisterTemplate(Folder + "waterHoleDffect", Water);
        resources.RegisterTemplate(Folder + "Signaleffect", Signal);
        resources.RegisterTemplate(Folder + "WFX_Explosion Small", Explosion);
    }

    private static GameObject Root(World world)
    {
        var root = new GameObject(world, "HitEffect");
        ((RectTransform)root.transform).SetSize(10, 10);
        return root;
    }

    /// <summary>
    /// One burst of the effect: <paramref name="count"/> particles that live <paramref name="life"/> seconds,
    /// thrown at a speed within <paramref name="speed"/> up to <paramref name="spread"/> degrees off
    /// <paramref name="direction"/>, growing or shrinking between the two sizes and colours as they age.
    /// </summary>
    private static ParticleSystem Part(World world, GameObject root, string sprite, int count, float life,
        (float min, float max) speed, float spread, (float start, float end) size, (Color start, Color end) colour,
        float gravity, float direction = 180)
    {
        var p = UiFactory.Emitter(world, "Particles", root.transform, LayoutBox.Square(0, 0, 10), sprite);
        // Leaves room for two particles beyond the burst, so the cap does not cut the burst short.
        p.maxParticles = count + 2;
        p.burstCount = count;
        p.lifetime = life;
        // The emitter runs exactly as long as one particle lives.
        p.duration = life;
        p.startSpeedMin = speed.min;
        p.startSpeedMax = speed.max;
        p.direction = direction;
        // Half the width of the fan: direction 180 with spread 55 covers 125 to 235 degrees, and
        // spread 180 covers the full circle.
        p.spread = spread;
        p.startSize = size.start;
        p.endSize = size.end;
        p.startColor = colour.start;
        p.endColor = colour.end;
        // The sign is turned over, so a positive argument pulls towards negative y. The
        // explosion's smoke passes -120 and gets +120, which makes it drift the other way from the
        // sparks.
        p.gravity = new Vector2(0, -gravity);
        return p;
    }

    private static GameObject Sparks(World world)
    {
        var root = Root(world);
        // A single particle with zero speed stays at the hit point as a brief flash, shrinking
        // from 44 to 18 while its alpha falls to 0.
        Part(world, root, EffectArt.Spark, count: 1, life: 0.07f, speed: (0, 0), spread: 0, size: (44, 18),
            colour: (Color.white, Color.Hex(0xFFD23A, 0f)), gravity: 0);
        Part(world, root, EffectArt.Spark, count: 6, life: 0.18f, speed: (180, 480), spread: 55, size: (18, 5),
            colour: (Color.Hex(0xFFF6C8), Color.Hex(0xFF8A1F, 0f)), gravity: 1400);
        return root;
    }

    private static GameObject Water(World world)
    {
        var root = Root(world);
        // The main splash is aimed at 160 rather than the default 180, so its fan runs from 115 to
        // 205 degrees. Its drops end at alpha 0.2 and are still faintly visible when their life
        // runs out.
        Part(world, root, EffectArt.Droplet, count: 8, life: 0.32f, speed: (120, 380), spread: 45, size: (18, 9),
            colour: (Color.white, Color.Hex(0x7FD0FF, 0.2f)), gravity: 1600, direction: 160);
        Part(world, root, EffectArt.Droplet, count: 3, life: 0.2f, speed: (30, 90), spread: 180, size: (26, 10),
            colour: (Color.Hex(0xD8F2FF, 0.9f), Color.Hex(0x7FD0FF, 0f)), gravity: 300);
        return root;
    }

    private static GameObject Signal(World world)
    {
        var root = Root(world);
        Part(world, root, EffectArt.Flare, count: 3, life: 0.3f, speed: (10, 60), spread: 180, size: (70, 30),
            colour: (Color.white, Color.Hex(0xFF2E3A, 0f)), gravity: 0);
        Part(world, root, EffectArt.Spark, count: 10, life: 0.4f, speed: (150, 420), spread: 70, size: (20, 6),
            colour: (Color.Hex(0xFFE1D0), Color.Hex(0xFF2E3A, 0f)), gravity: 900);
        return root;
    }

    private static GameObject Explosion(World world)
    {
        var root = Root(world);
        // Smoke grows from 50 to 110 and lives 0.55 seconds, so it outlasts the blast and sparks,
        // which are gone after about 0.3.
        Part(world, root, EffectArt.Smoke, count: 4, life: 0.55f, speed: (30, 110), spread: 70, size: (50, 110),
            colour: (Color.Hex(0x9AA0AC, 0.8f), Color.Hex(0x5C6270, 0f)), gravity: -120, direction: 120);
        Part(world, root, EffectArt.Blast, count: 5, life: 0.28f, speed: (40, 180), spread: 180, size: (60, 100),
            colour: (Color.white, Color.Hex(0xE23A1A, 0f)), gravity: 0);
        Part(world, root, EffectArt.Spark, count: 8, life: 0.3f, speed: (250, 600), spread: 80, size: (16, 4),
            colour: (Color.Hex(0xFFF6C8), Color.Hex(0xFF8A1F, 0f)), gravity: 1200);
        return root;
    }
}
