/*
 * Builds the wall's cans in code and hands them out as templates under resource names. Register
 * has to run first: it gives the loader one callback per look, and they all lead to Build.
 * NormalPrefabs and SpecialPrefabs then load those names into arrays whose slots
 * CanBoard.PickTemplate indexes. Build puts together the wobbling body and hole area, then adds
 * Shards to a plain can or Sparkles to a special one. Names, stats and art are matched by index
 * alone, so their orders must change together.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The can "prefabs": six plain looks and the four specials, each with its hit points and the income
/// it gives while under fire (the rarer, the richer). A can wobbles on its base when hit and bursts
/// into shards tinted with its colours.
/// </summary>
public static class CanTemplates
{
    public const string NormalPath = "CanPrefabs/Normal";
    public const string SpecialPath = "CanPrefabs/Specal";

    /// <summary>Hit points and income factor of the plain looks: four by stars, then the two rare ones.</summary>
    public static readonly (int hp, int goldRate)[] NormalStats = [(10, 1), (12, 1), (14, 1), (16, 1), (16, 2), (24, 5)];

    /// <summary>Hit points and income factor of the specials, in <see cref="CanType"/> order from Gold.</summary>
    public static readonly (int hp, int goldRate)[] SpecialStats = [(12, 2), (12, 2), (12, 2), (12, 2)];

    /// <summary>
    /// Register and NormalPrefabs both get the key here, so the two cannot drift apart: index 5
    /// gives "CanPrefabs/Normal5".
    /// </summary>
    public static string NormalName(int index) => NormalPath + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string SpecialName(CanType kind) => SpecialPath + ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(ResourceLoader resources)
    {
        for (var i = 0; i < CanBoard.NormalCount; i++)
        {
            // A for loop has one variable for all its turns, so a callback holding i itself would
            // read 6 once the loop is over and overrun both tables.
            var index = i;
            resources.RegisterTemplate(NormalName(i), w => Build(w, CanArt.Normal[index], NormalStats[index], null));
        }
        for (var k = 1; k <= CanBoard.SpecialCount; k++)
        {
            var kind = (CanType)k;
            resources.RegisterTemplate(SpecialName(kind), w => Build(w, CanArt.Special[(int)kind - 1], SpecialStats[(int)kind - 1], kind));
        }
    }

    /// <summary>The board's template lists, looked up once per board.</summary>
    public static Template[] NormalPrefabs(ResourceLoader resources)
    {
        var list = new Template[CanBoard.NormalCount];
        for (var i = 0; i < list.Length; i++) list[i] = resources.Load<Template>(NormalName(i))!;
        return list;
    }

    public static Template[] SpecialPrefabs(ResourceLoader resources)
    {
        var list = new Template[CanBoard.SpecialCount];
        // Kinds count from 1 and slots from 0: slot 0 holds kind 1, which PickTemplate finds again
        // as k - 1.
        for (var i = 0; i < list.Length; i++) list[i] = resources.Load<Template>(SpecialName((CanType)(i + 1)))!;
        return list;
    }

    /// <summary>
    /// ACanActor.TakeLook copies pictures by position and throws when the counts differ, so every
    /// plain look must get the same images in the same order, here the body and then the shards.
    /// </summary>
    private static GameObject Build(World world, CanLook look, (int hp, int goldRate) stats, CanType? special)
    {
        const float w = CanArt.Width, h = CanArt.Height;
        var root = new GameObject(world, special == null ? "Can" : "SpecalCan");
        ((RectTransform)root.transform).SetSize(w, h);

        // the can tips about its base when hit
        var shake = UiFactory.Node(world, "Shake", root.transform, LayoutBox.Point(0, -h / 2 + 12));
        // ACanActor looks for the Rotater on demageAnim, so it must sit on this node.
        var rot = shake.AddComponent<Rotater>();
        rot.angle = -7f;
        rot.speed = 4f;
        // the glow goes with the can when it bursts
        if (special is { } kind)
        {
            var glow = UiFactory.Node(world, "Glow", shake.transform, new LayoutBox(0, h / 2 - 10, 196, 214));
            var img = glow.AddComponent<Image>();
            img.sprite = world.resources.Load<Sprite>(CanArt.Glow);
            img.color = CanArt.SpecialGlow((int)kind - 1).WithAlpha(0.9f);
            img.raycastTarget = false;
            var pulse = glow.AddComponent<Animator>();
            // The first and last keys are both 0.88, so the loop restarts without a jump.
            pulse.AddState(new AnimationClip("pulse", 1.1f, loop: true)
            {
                scale = new AnimationCurve(new Keyframe(0, 0.88f), new Keyframe(0.55f, 1.08f), new Keyframe(1.1f, 0.88f)),
            });
            pulse.defaultState = "pulse";
        }

        // This offset cancels the shake node's: (-h/2 + 12) + (h/2 - 12) = 0, which centres the
        // body on the root while it still turns about a point near its base.
        var body = UiFactory.Node(world, "Body", shake.transform, new LayoutBox(0, h / 2 - 12, w, h));
        var bodyImg = body.AddComponent<Image>();
        bodyImg.sprite = world.resources.Load<Sprite>(look.name);
        bodyImg.raycastTarget = false;
        // The width of 84 makes SetHolePosition draw x from -42 to 0. Being under the body, the
        // holes tip with it.
        var holes = UiFactory.Node(world, "Holes", body.transform, new LayoutBox(0, -2, 84, 96));

        ACanActor can;
        if (special == null)
        {
            // CanBoard dresses only free CanActor cans in another look; a special is reused only
            // for its own template.
            var actor = root.AddComponent<CanActor>();
            actor.breakTarget = Shards(world, root.transform, look);
            can = actor;
        }
        else
        {
            var actor = root.AddComponent<SpecalCan>();
            actor.effects = Sparkles(world, root.transform, CanArt.SpecialGlow((int)special.Value - 1));
            can = actor;
        }
        can.Hp = stats.hp;
        can.GoldRate = stats.goldRate;
        can.demageRange = (RectTransform)holes.transform;
        // Break switches this node off, hiding body, glow and holes together; shards and sparkles
        // hang from the root, so they stay visible.
        can.demageAnim = shake;
        return root;
    }

    private static readonly (float x, float y, int shard, int tint)[] pieces =
    [
        (-28, 40, 0, 0), (26, 30, 1, 0), (-22, -8, 1, 1), (24, -18, 0, 1), (0, -52, 0, 0), (-4, 70, 2, 2), (6, 10, 2, 1),
    ];

    private static BreakTarget Shards(World world, Transform parent, CanLook look)
    {
        var group = UiFactory.Node(world, "Break", parent, LayoutBox.Point(0, 0));
        var burst = group.AddComponent<BreakTarget>();
        burst.lifeTime = 0.5f;
        burst.r = 2.6f;
        burst.g = 7f;
        var i = 0;
        foreach (var (x, y, shard, tint) in pieces)
        {
            var piece = UiFactory.Node(world, "Shard" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), group.transform, LayoutBox.Point(x, y));
            var img = piece.AddComponent<Image>();
            img.sprite = world.resources.Load<Sprite>(CanArt.Shard + shard.ToString(System.Globalization.CultureInfo.InvariantCulture));
            img.SetNativeSize();
            img.raycastTarget = false;
            // Tint 0 takes the body colour, 1 the band and anything else the rim, so the piece at
            // (-4, 70) wears the rim colour.
            img.color = tint switch { 0 => look.body, 1 => look.band, _ => look.rim };
            piece.AddComponent<Shell>();
            piece.AddComponent<Disapper>().speed = 2f;
            i++;
        }
        // Hidden until BreakTarget.Break shows it; its Collect also finds inactive pieces.
        group.SetActive(false);
        return burst;
    }

    private static ParticleSystem Sparkles(World world, Transform parent, Color glow)
    {
        var fx = UiFactory.Emitter(world, "Effects", parent, LayoutBox.Square(0, 10, 10), EffectArt.Sparkle);
        fx.maxParticles = 24;
        fx.burstCount = 20;
        fx.lifetime = 0.6f;
        fx.startSpeedMin = 250;
        fx.startSpeedMax = 700;
        fx.spread = 180;
        fx.startSize = 40;
        fx.endSize = 8;
        fx.startColor = Color.white;
        fx.endColor = glow.WithAlpha(0);
        fx.gravity = new Vector2(0, -600);
        fx.spinSpeed = 360;
        return fx;
    }
}
