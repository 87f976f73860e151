/*
 * Assembles the boss's scene nodes and connects them to a BossMode, which runs the fight. Build
 * makes the robot with its glow and the markers for the boxes' path, then fills BossMode's fields
 * from these nodes and from the range parts passed in. Boxes and hit bursts are not placed here:
 * BoxTemplate and HitTemplate wrap functions that make one in a given world. The robot's body and
 * the banner are left switched off, ready for their entrances.
 */
using System.Globalization;
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The boss over the range's lane: the vault robot that drops in, the glow that answers each shot,
/// the boxes it sends down to be shot open, their hit burst, and the announcement banner.
/// </summary>
public static class BossBuilder
{
    public const string Name = "Boss";
    public const string BoxName = "BossBox";
    /// <summary>
    /// Height of the "To" marker, where a box's way down ends, measured from the centre of the
    /// boss's body.
    /// </summary>
    public const float BoxRest = -20f;

    /// <summary>
    /// The range's "Rail" must already hang under r, since it is looked up by name here; without it
    /// bgline is null. The bullets may be null and are passed on as they are.
    /// </summary>
    public static BossMode Build(Transform r, ShootGame game, TargetMgr targets, RangeHud hud, ShootStopUI stop, BulletTex? bullets)
    {
        // BossMode sits on this holder, which stays active; the body inside it is what gets
        // switched off.
        var holder = UiFactory.Node(Name, r, new LayoutBox(0, RangeBuilder.LaneY, Screen.CanvasWidth, 500));
        var boss = holder.AddComponent<BossMode>();

        var body = UiFactory.Node("Orgion", holder.transform, new LayoutBox(0, 0, Screen.CanvasWidth, 500));
        var anim = body.AddComponent<Animator>();
        body.AddComponent<CanvasGroup>();
        // The robot starts 420 above its place, drops 18 below it at 0.35 seconds and settles at
        // 0.5. It is fully opaque by 0.2, before the landing.
        anim.AddState(new AnimationClip("bossIn", 0.5f)
        {
            offsetY = new AnimationCurve(new Keyframe(0, 420), new Keyframe(0.35f, -18), new Keyframe(0.5f, 0)),
            alpha = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(0.5f, 1)),
        });
        // Made before the robot so that it shines from behind it.
        var light = UiFactory.Picture("Light", body.transform, new LayoutBox(0, 40, 760, 760), BossArt.Glow, Color.white.WithAlpha(0.75f));
        // The glow is larger than the robot, so it must not catch touches meant for what lies
        // beneath.
        light.raycastTarget = false;
        UiFactory.Picture("Robot", body.transform, new LayoutBox(0, 150, 680, 440), BossArt.Robot);
        // Comes after the robot so that boxes are drawn in front. It sits at the body's origin, so
        // the local positions of "From" and "To" mean the same inside it.
        var boxes = UiFactory.Node("Boxes", body.transform, new LayoutBox(0, 0, 10, 10));
        // The start of a box's path, up at the robot; from 360 down to -20 is a way of 380.
        var from = UiFactory.Node("From", body.transform, new LayoutBox(0, 360, 4, 4));
        var to = UiFactory.Node("To", body.transform, new LayoutBox(0, BoxRest, 4, 4));

        boss.orgion = body;
        boss.originAnim = anim;
        boss.light0 = light;
        boss.boxParent = boxes.transform;
        boss.orgPos = from.transform;
        boss.tarPos = to.transform;
        // BossMode receives templates and not finished objects, so it can make boxes and bursts as
        // it needs them.
        boss.boxPrefab = BoxTemplate();
        boss.effPrefab = HitTemplate();
        boss.down = hud.clock;
        boss.reload = hud.reload.gameObject;
        boss.bulletTex = bullets;
        boss.aim = game.shootAim;
        boss.game = game;
        boss.targets = targets;
        boss.stop = stop;
        boss.bgline = r.Find("Rail")?.gameObject;
        boss.preboss = Announcement(r);
        // Switched off once its children are in place, so the robot is not seen until the boss
        // begins.
        body.SetActive(false);
        return boss;
    }

    /// <summary>
    /// Builds the banner and returns its Animator, through which BossMode can reach both the clip
    /// and the node.
    /// </summary>
    private static Animator Announcement(Transform r)
    {
        var go = UiFactory.Node("PreBoss", r, new LayoutBox(0, 420, 1000, 360));
        go.AddComponent<CanvasGroup>();
        var anim = go.AddComponent<Animator>();
        // The banner swells from 0.3 to 1.12 in 0.2 seconds and settles at 1 by 0.32. It stays
        // opaque until 1.2 and has faded out at 1.5, the clip's end.
        anim.AddState(new AnimationClip("preboss", 1.5f)
        {
            scale = new AnimationCurve(new Keyframe(0, 0.3f), new Keyframe(0.2f, 1.12f), new Keyframe(0.32f, 1f), new Keyframe(1.5f, 1f)),
            alpha = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.12f, 1), new Keyframe(1.2f, 1), new Keyframe(1.5f, 0)),
        });
        UiFactory.Picture("Rays", go.transform, new LayoutBox(0, 0, 900, 900), EffectArt.Flare, Color.Hex(0xFFD23F, 0.5f));
        UiFactory.Picture("Ribbon", go.transform, new LayoutBox(0, 20, 940, 200), "UI/Ribbon", Color.Hex(0xE8413A));
        UiFactory.Label("Title", go.transform, new LayoutBox(0, 44, 700, 120), "BOSS TIME!", 104, TextAnchor.MiddleCenter, UiFactory.GoldText, 8);
        var sub = UiFactory.Panel("Sub", go.transform, new LayoutBox(0, -120, 720, 90), Color.Hex(0x1C1F2E, 0.9f));
        // The seconds are fixed text, not read from a clock, so this line has to be changed by
        // hand with the length of the round.
        UiFactory.Label("Text", sub.transform, new LayoutBox(0, 2, 700, 80), "UNLIMITED AMMO - 9 SECONDS", 44, TextAnchor.MiddleCenter, UiFactory.TextWhite, 5);
        go.SetActive(false);
        return anim;
    }

    /// <summary>
    /// Makes one box: its picture, hit area, splinters and glide. Nodes and sprites come from the
    /// world handed in, not from the one Build ran in.
    /// </summary>
    private static Template BoxTemplate() => new(BoxName, world =>
    {
        var root = new GameObject(world, BoxName);
        ((RectTransform)root.transform).SetSize(BossArt.BoxW, BossArt.BoxH);
        var look = UiFactory.Picture("Look", root.transform, new LayoutBox(0, 0, BossArt.BoxW, BossArt.BoxH), BossArt.BoxLook + "0");
        look.raycastTarget = false;
        // The hit area is 230 by 200, 10 in from the picture's edges on all sides.
        var area = UiFactory.Node("Range", root.transform, new LayoutBox(0, 0, BossArt.BoxW - 20, BossArt.BoxH - 20));
        var box = root.AddComponent<Box>();
        box.ui = look;
        box.range = (RectTransform)area.transform;
        // The position in this array is the wear that BossArt paints: whole, dented, nearly burst.
        box.states = [Load(world, 0), Load(world, 1), Load(world, 2)];
        box.breakTarget = Splinters(world, root.transform);
        var glide = root.AddComponent<MonoMoveTo>();
        glide.posType = PosType.Local;
        glide.speed = 3.5f;
        // The curve leaves 0 steeply and reaches 1 with a slope of zero, so a box starts fast and
        // slows to a stop.
        glide.curve = new AnimationCurve(new Keyframe(0, 0, 0, 2.6f), new Keyframe(1, 1, 0, 0));
        return root;
    });

    private static Sprite? Load(World world, int i) =>
        world.resources.Load<Sprite>(BossArt.BoxLook + i.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Offsets from the box's centre, within its 250 by 220, with the number of the splinter
    /// sprite. Pieces must stay below BossArt.Splinters; seven entries reuse three pictures.
    /// </summary>
    private static readonly (float x, float y, int piece)[] splinters =
    [
        (-70, 60, 0), (60, 70, 1), (-80, -40, 2), (70, -50, 0), (0, 10, 2), (-10, -80, 1), (20, 90, 2),
    ];

    /// <summary>
    /// Builds the pieces the box flies into as a hidden child group, and returns the BreakTarget
    /// that the box keeps for its end.
    /// </summary>
    private static BreakTarget Splinters(World world, Transform parent)
    {
        var group = UiFactory.Node(world, "Break", parent, LayoutBox.Point(0, 0));
        var burst = group.AddComponent<BreakTarget>();
        burst.lifeTime = 0.7f;
        burst.r = 3f;
        burst.g = 8f;
        var i = 0;
        foreach (var (x, y, piece) in splinters)
        {
            var go = UiFactory.Node(world, "Splinter" + i.ToString(CultureInfo.InvariantCulture), group.transform, LayoutBox.Point(x, y));
            var img = go.AddComponent<Image>();
            img.sprite = world.resources.Load<Sprite>(BossArt.Splinter + piece.ToString(CultureInfo.InvariantCulture));
            // Takes its size from the sprite, 70 by 50, so it has to follow the assignment above.
            img.SetNativeSize();
            img.raycastTarget = false;
            go.AddComponent<Shell>();
            go.AddComponent<Disapper>().speed = 1.5f;
            i++;
        }
        // Off while the box is whole; the splinters would otherwise lie over its picture.
        group.SetActive(false);
        return burst;
    }

    /// <summary>A burst of coins and sparks where a box is hit.</summary>
    private static Template HitTemplate() => new("BossHit", world =>
    {
        var root = UiFactory.Node(world, "BossHit", null, LayoutBox.Square(0, 0, 10));
        var coins = root.AddComponent<ParticleSystem>();
        coins.sprite = world.resources.Load<Sprite>("UI/Coin");
        coins.maxParticles = 10;
        // A burst of 6 stays under the cap of 10, so no coin is dropped.
        coins.burstCount = 6;
        coins.lifetime = 0.6f;
        coins.startSize = 44;
        coins.endSize = 24;
        coins.spread = 180;
        coins.startSpeedMin = 250;
        coins.startSpeedMax = 600;
        // The pull brings the coins back down within their 0.6 seconds: one thrown straight up at
        // 600 turns after 600 / 1400, about 0.43.
        coins.gravity = new Vector2(0, -1400);
        // The burst starts by itself once the object is made, so whoever creates it need not start
        // it.
        coins.playOnAwake = true;
        return root;
    });
}
