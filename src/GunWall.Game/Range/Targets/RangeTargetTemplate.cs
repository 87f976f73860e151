/*
 * Builds one range target as a small object tree and wires its components to each other. Create
 * only wraps Build in a template; Build makes the root and its visible children, then adds the
 * scripts, and calls Pieces for the hidden burst group. Target, SpecalTarget, TargetLight and
 * TargetMove sit on the root, while the art they drive lies in child nodes.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The ring target: hung from the rail on a cord, its face shaking on hits, holes under the face.</summary>
public static class RangeTargetTemplate
{
    public const string Name = "ShootTarget";
    /// <summary>
    /// Target divides this by its five rings, 36 units each, the same widths SpecialTargetArt
    /// paints, so a hit 100 units out is ring 2 (100 / 36 = 2.7, cut to 2). Change the radius, ring
    /// count and art together.
    /// </summary>
    public const float Radius = 180f;

    public static Template Create() => new(Name, Build);

    private static GameObject Build(World world)
    {
        var root = new GameObject(world, Name);
        ((RectTransform)root.transform).SetSize(Radius * 2, Radius * 2);
        // Centred at 240 and 140 tall, the cord runs from 170 to 310, so its lower end overlaps
        // the rim at 180 and leaves no gap.
        UiFactory.Picture("Cord", root.transform, new LayoutBox(0, Radius + 60, 10, 140), "UI/White", Color.Hex(0x20232E));
        var face = UiFactory.Node("Face", root.transform, new LayoutBox(0, 0, Radius * 2, Radius * 2));
        // The shake sits on the face and not the root, because TargetMove places the root; the
        // board and the holes, which Target parents here, shake together.
        var shake = face.AddComponent<Shake>();
        shake.joinGlobal = false;
        shake.amplitude = 10;
        shake.startingSpeed = 400;
        shake.recoverySpeed = 120;
        var board = UiFactory.Picture("Board", face.transform, new LayoutBox(0, 0, 372, 372), RangeArt.Target);
        var flash = UiFactory.Picture("Flash", root.transform, new LayoutBox(0, 0, 400, 400), RangeArt.Flash);
        var sparksGo = UiFactory.Node("Sparks", root.transform, new LayoutBox(0, 0, 10, 10));
        var sparks = sparksGo.AddComponent<ParticleSystem>();
        sparks.sprite = world.resources.Load<Sprite>("Effects/Spark");
        sparks.maxParticles = 16;
        sparks.burstCount = 10;
        sparks.lifetime = 0.4f;
        sparks.startSize = 40;
        sparks.endSize = 8;
        sparks.startSpeedMin = 200;
        sparks.startSpeedMax = 600;
        sparks.spread = 180;
        sparks.startColor = Color.Hex(0xFFF3B0);
        sparks.endColor = Color.Hex(0xFF8A1E, 0f);

        var target = root.AddComponent<Target>();
        target.R = Radius;
        target.ringCount = 5;
        target.targetEff = sparks;
        target.shake = shake;
        var special = root.AddComponent<SpecalTarget>();
        special.target = target;
        special.targetUI = board;
        // The plain face is kept before a special sprite can replace it, and SpecalTarget.Reset
        // puts it back.
        special.orgion = board.sprite;
        special.breakTarget = Pieces(world, root.transform);
        target.specal = special;
        var light = root.AddComponent<TargetLight>();
        light.go = flash.gameObject;
        light.target = target;
        var move = root.AddComponent<TargetMove>();
        move.target = target;
        root.transform.localPosition = TargetMove.Left;
        _ = Vector3.Zero;
        return root;
    }

    // where the five pieces of a burst special target start, around the face
    private static readonly Vector2[] pieces = [new(70, 80), new(-80, 60), new(-90, -60), new(10, -100), new(100, -30)];

    private static BreakTarget Pieces(World world, Transform parent)
    {
        var group = UiFactory.Node(world, "Break", parent, LayoutBox.Point(0, 0));
        var burst = group.AddComponent<BreakTarget>();
        burst.lifeTime = 0.6f;
        burst.r = 3f;
        burst.g = 9f;
        for (var i = 0; i < pieces.Length; i++)
        {
            var go = UiFactory.Node(world, "Piece" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), group.transform, LayoutBox.Point(pieces[i].X, pieces[i].Y));
            var img = go.AddComponent<Image>();
            img.raycastTarget = false;
            go.AddComponent<Shell>();
            go.AddComponent<Disapper>().speed = 1.6f;
        }
        // Hidden until the burst; SpecalTarget still finds the piece images because its search
        // includes inactive objects.
        group.SetActive(false);
        return burst;
    }
}
