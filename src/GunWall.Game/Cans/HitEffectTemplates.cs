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
    public static readonly string[] Names = ["hole0", "waterHoleDffect", "Signaleffect", "WFX_Explosion Small"];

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

    private static ParticleSystem Part(World world, GameObject root, string sprite, int count, float life,
        float speedMin, float speedMax, float spread, float size0, float size1, Color c0, Color c1, float gravity, float direction = 180)
    {
        var go = new GameObject(world, "Particles");
        go.transform.SetParent(root.transform);
        ((RectTransform)go.transform).SetSize(10, 10);
        var p = go.AddComponent<ParticleSystem>();
        p.sprite = world.resources.Load<Sprite>(sprite);
        p.maxParticles = count + 2;
        p.burstCount = count;
        p.lifetime = life;
        p.duration = life;
        p.startSpeedMin = speedMin;
        p.startSpeedMax = speedMax;
        p.direction = direction;
        p.spread = spread;
        p.startSize = size0;
        p.endSize = size1;
        p.startColor = c0;
        p.endColor = c1;
        p.gravity = new Vector2(0, -gravity);
        return p;
    }

    private static GameObject Sparks(World world)
    {
        var root = Root(world);
        Part(world, root, EffectArt.Spark, 1, 0.07f, 0, 0, 0, 44, 18, Color.white, Color.Hex(0xFFD23A, 0f), 0);
        Part(world, root, EffectArt.Spark, 6, 0.18f, 180, 480, 55, 18, 5, Color.Hex(0xFFF6C8), Color.Hex(0xFF8A1F, 0f), 1400);
        return root;
    }

    private static GameObject Water(World world)
    {
        var root = Root(world);
        Part(world, root, EffectArt.Droplet, 8, 0.32f, 120, 380, 45, 18, 9, Color.white, Color.Hex(0x7FD0FF, 0.2f), 1600, 160);
        Part(world, root, EffectArt.Droplet, 3, 0.2f, 30, 90, 180, 26, 10, Color.Hex(0xD8F2FF, 0.9f), Color.Hex(0x7FD0FF, 0f), 300);
        return root;
    }

    private static GameObject Signal(World world)
    {
        var root = Root(world);
        Part(world, root, EffectArt.Flare, 3, 0.3f, 10, 60, 180, 70, 30, Color.white, Color.Hex(0xFF2E3A, 0f), 0);
        Part(world, root, EffectArt.Spark, 10, 0.4f, 150, 420, 70, 20, 6, Color.Hex(0xFFE1D0), Color.Hex(0xFF2E3A, 0f), 900);
        return root;
    }

    private static GameObject Explosion(World world)
    {
        var root = Root(world);
        Part(world, root, EffectArt.Smoke, 4, 0.55f, 30, 110, 70, 50, 110, Color.Hex(0x9AA0AC, 0.8f), Color.Hex(0x5C6270, 0f), -120, 120);
        Part(world, root, EffectArt.Blast, 5, 0.28f, 40, 180, 180, 60, 100, Color.white, Color.Hex(0xE23A1A, 0f), 0);
        Part(world, root, EffectArt.Spark, 8, 0.3f, 250, 600, 80, 16, 4, Color.Hex(0xFFF6C8), Color.Hex(0xFF8A1F, 0f), 1200);
        return root;
    }
}
