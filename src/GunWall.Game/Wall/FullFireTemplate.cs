/*
 * Puts a two-emitter effect into the resource loader, built through a callback. GunUI loads it
 * once, hangs a copy on a gun's muzzle and switches its root object on and off, so both emitters
 * must stay under that root.
 */
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>"fullfire": while full fire runs, a gun spits a steady stream of flame and tracers instead of bullets.</summary>
public static class FullFireTemplate
{
    /// <summary>
    /// GunUI loads this path through its own literal, so the two strings must change together.
    /// </summary>
    public const string Path = "fullfire";

    /// <summary>Both streams start at the muzzle.</summary>
    private static readonly LayoutBox Spot = LayoutBox.Square(0, 0, 10);

    public static void Register(ResourceLoader resources) => resources.RegisterTemplate(Path, Build);

    private static GameObject Build(World world)
    {
        var flame = UiFactory.Emitter(world, "FullFire", null, Spot, EffectArt.Blast);
        var root = flame.gameObject;
        // 80 a second living 0.22 s keeps about 18 alive; with the burst of 6 that is 24, under
        // the cap of 40.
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

        var tracers = UiFactory.Emitter(world, "Tracers", root.transform, Spot, EffectArt.Spark);
        // The same sum here: 60 x 0.25 + 3 = 18, under 24.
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
