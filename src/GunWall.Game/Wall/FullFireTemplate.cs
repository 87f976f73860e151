using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>"fullfire": while full fire runs, a gun spits a steady stream of flame and tracers instead of bullets.</summary>
public static class FullFireTemplate
{
    public const string Path = "fullfire";

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    private static GameObject Build(World world)
    {
        var root = new GameObject(world, "FullFire");
        ((RectTransform)root.transform).SetSize(10, 10);
        var flame = root.AddComponent<ParticleSystem>();
        flame.sprite = world.resources.Load<Sprite>(EffectArt.Blast);
        flame.maxParticles = 40;
        flame.burstCount = 6;
        flame.rateOverTime = 80;
        flame.loop = true;
        flame.lifetime = 0.22f;
        flame.startSpeedMin = 700;
        flame.startSpeedMax = 1000;
        flame.spread = 6;
        flame.startSize = 46;
        flame.endSize = 110;
        flame.startColor = Color.Hex(0xFFF3B0);
        flame.endColor = Color.Hex(0xE23A1A, 0f);

        var tracersGo = new GameObject(world, "Tracers");
        tracersGo.transform.SetParent(root.transform);
        ((RectTransform)tracersGo.transform).SetSize(10, 10);
        var tracers = tracersGo.AddComponent<ParticleSystem>();
        tracers.sprite = world.resources.Load<Sprite>(EffectArt.Spark);
        tracers.maxParticles = 24;
        tracers.burstCount = 3;
        tracers.rateOverTime = 60;
        tracers.loop = true;
        tracers.lifetime = 0.25f;
        tracers.startSpeedMin = 1300;
        tracers.startSpeedMax = 1700;
        tracers.spread = 4;
        tracers.startSize = 26;
        tracers.endSize = 12;
        tracers.startColor = Color.white;
        tracers.endColor = Color.Hex(0xFFC23A, 0.2f);
        return root;
    }
}
