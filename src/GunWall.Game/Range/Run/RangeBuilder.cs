/*
 * Assembles the shooting range in code: Build makes the entry button, a manager node and a
 * full-canvas root, then hangs the lane, gun, crosshair, knob, counters and panels under that
 * root. The pieces reach each other through fields assigned here, so the calls depend on their
 * order: the trigger takes the aim, the pause panel needs the trigger's knob and the clock, and
 * the result panel takes the pause panel. ShootGame is the shared hub that the private helpers for
 * gun, aim and trigger fill in. Sibling order, which decides what covers what, is settled once the
 * nodes exist.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The shooting range: the entry button on the main screen (just above the wall), and the range
/// itself, a full screen over everything else: the gallery's lane, the crosshair, the gun, the
/// trigger, the HUD counters, and the pause and result panels. Everything that must reach the range
/// while it is closed sits on the always-active manager.
/// </summary>
public static class RangeBuilder
{
    public const string RootName = "Range";
    public const string EntryName = "ShootEntry";
    /// <summary>
    /// Shared by the lane, the crosshair's arm and the floating score texts, so that targets, aim
    /// and texts shift together when it changes.
    /// </summary>
    public const float LaneY = 250f;
    /// <summary>
    /// The knob is placed here, the track is centred half a travel below, and ShootTrigger gets the
    /// same value as its rest, so the trigger is moved by changing this alone.
    /// </summary>
    private static readonly Vector3 knobRest = new(380, -470, 0);

    public static ShootMgr Build(Transform canvas, bool runGrade = false)
    {
        // Registered before any node is made, because BuildEntry on the next lines already uses
        // RangeArt pictures.
        RangeArt.Register(canvas.gameObject.world);
        BossArt.Register(canvas.gameObject.world);
        var (entry, limit) = BuildEntry(canvas);
        // A sibling of the root, not a child, so switching the root off leaves this node running,
        // along with the coin burst that the result panel hangs on it.
        var mgrGo = UiFactory.Node("RangeMgr", canvas, new LayoutBox(0, 0, Screen.CanvasWidth, Screen.CanvasHeight));
        var mgr = mgrGo.AddComponent<ShootMgr>();
        mgr.runGrade = runGrade;

        var root = UiFactory.Node(RootName, canvas, new LayoutBox(0, 0, Screen.CanvasWidth, Screen.CanvasHeight));
        // Covers the whole canvas and takes raycasts, so a tap that misses the range's controls
        // stops here instead of pressing something on the main screen.
        var blocker = root.AddComponent<Image>();
        blocker.color = Color.Hex(0x241812);
        blocker.raycastTarget = true;
        mgr.shoot = root;
        var r = root.transform;

        RangeSceneryBuilder.Build(r);
        var lane = UiFactory.Node("Lane", r, new LayoutBox(0, LaneY, Screen.CanvasWidth, 500));
        var targets = lane.AddComponent<TargetMgr>();
        targets.normalPrefab = RangeTargetTemplate.Create();
        mgr.targets = targets;

        var game = root.AddComponent<ShootGame>();
        mgr.game = game;
        BuildGun(r, game);
        var (aim, crosshair) = BuildAim(r, game);
        game.aim = crosshair.transform;
        game.shootAim = aim;
        // Must run before the pause panel is built: it sets game.shoot, which that panel copies.
        BuildTrigger(r, game, aim);

        var hud = RangeHudBuilder.Build(r, game);
        game.timeCount = hud.clock;
        game.reloadControl = hud.reload.button?.transform;

        var test = root.AddComponent<ShootTest>();
        test.game = game;
        test.targets = targets;
        RangeHudBuilder.ScoreTexts(r, test);

        var stop = RangePanelsBuilder.Pause(r, game, targets, hud.clock);
        var boss = BossBuilder.Build(r, game, targets, hud, stop, hud.bullets);
        var mission = RangeMissionBuilder.Build(r);
        // Takes the index preboss has at this moment; preboss is moved further down, so swapping
        // the two steps would give another order.
        mission.transform.SetSiblingIndex(boss.preboss!.transform.GetSiblingIndex());
        boss.mission = mission;
        test.mission = mission;
        // the boss stands on the lane, under the crosshair and the counters; its banner is over them
        boss.transform.SetSiblingIndex(lane.transform.GetSiblingIndex() + 1);
        boss.preboss?.transform.SetSiblingIndex(stop.dialog!.transform.GetSiblingIndex());
        var over = RangePanelsBuilder.Result(r, mgrGo.transform, game, targets, stop, entry, limit, mgr);
        // The two panels refer to each other. Result has already stored stop in the new panel; the
        // link back can be set only now that over exists.
        stop.over = over;
        game.over = over;
        mgr.stop = stop;
        mgr.over = over;

        // Sits on the root, so the keys are read only while the range is open.
        var keys = root.AddComponent<RangeKeys>();
        keys.game = game;
        keys.stop = stop;
        keys.over = over;
        keys.reload = hud.reload;

        // the entry sits just above the wall and the top bar, under every panel
        var bar = canvas.Find("TopBar");
        // With the bar at index 3 the entry goes to 4. Without a bar it keeps the place it was
        // created in.
        if (bar != null) entry.transform.SetSiblingIndex(bar.GetSiblingIndex() + 1);
        // the range covers the main screen's panels; the dialogs that can open by themselves
        // (coming back, gifts, rewards) stay above it
        var panel = canvas.Find("Upgrade");
        if (panel != null) root.transform.SetSiblingIndex(panel.GetSiblingIndex() + 1);
        // ShootMgr holds this root in its shoot field, so the closed range can still be reached
        // through it.
        root.SetActive(false);
        return mgr;
    }

    private static (GameObject entry, LimitShoot limit) BuildEntry(Transform canvas)
    {
        // inside the dock, hop and glow included, so the strip above it stays clear
        const float h = WallBuilder.DockHeight - 10;
        // The invisible picture is the press area, so its box, not the badge's, decides what
        // counts as a hit. It runs from 3 units above the canvas's bottom edge to 7 below the
        // dock's height.
        var hit = UiFactory.Picture(EntryName, canvas, new LayoutBox(430, -Screen.CanvasHeight / 2 + WallBuilder.DockHeight / 2 - 2, 190, h), null, Color.clear);
        hit.raycastTarget = true;
        // Glow and badge share this centre; 168 against 140 leaves a margin of 14 units round the
        // badge.
        const float badgeY = 18, badgeSize = 140;
        var glow = UiFactory.Picture("Ready", hit.transform, new LayoutBox(0, badgeY, 168, 168), RangeArt.Flash, Color.Hex(0xFFD23F, 0.85f));
        glow.type = ImageType.Filled;
        glow.fillMethod = FillMethod.Radial360;
        // The mover acts on this holder, so the badge hops with it while the press area, glow and
        // label stay still.
        var badgeHolder = UiFactory.Node("Hop", hit.transform, new LayoutBox(0, badgeY, badgeSize, badgeSize));
        var mover = badgeHolder.AddComponent<Mover>();
        mover.applyX = false;
        mover.applyY = true;
        mover.offset = 12;
        mover.speed = 1.2f;
        var badge = UiFactory.Picture("Badge", badgeHolder.transform, new LayoutBox(0, 0, badgeSize, badgeSize), RangeArt.Entry);
        var anim = badge.gameObject.AddComponent<EntryAnim>();
        anim.mover = mover;
        UiFactory.Label("Label", hit.transform, new LayoutBox(0, -h / 2 + 24, 190, 44), "RANGE", 40, TextAnchor.MiddleCenter, UiFactory.GoldText, 5);

        var button = hit.gameObject.AddComponent<Button>();
        button.targetGraphic = badge;
        button.normalSprite = badge.sprite;
        hit.gameObject.AddComponent<ButtonSound>();
        var entry = hit.gameObject.AddComponent<ShootEntry>();
        entry.button = button;
        entry.image = badge;
        entry.anim = anim;
        var limit = hit.gameObject.AddComponent<LimitShoot>();
        limit.button = button;
        limit.ui = glow;
        return (hit.gameObject, limit);
    }

    private static void BuildGun(Transform r, ShootGame game)
    {
        // The scale is on the holder, so gun, flash and casing port grow together: the 300 by 150
        // gun shows as 510 by 255. Offsets below are in unscaled units.
        var holder = UiFactory.Node("GunHolder", r, new LayoutBox(90, -600, 10, 10));
        holder.transform.localScale = new Vector3(1.7f, 1.7f, 1);
        var gun = UiFactory.Picture("Gun", holder.transform, new LayoutBox(0, 0, 300, 150), null);
        game.gunTex = gun;
        // Centred on the gun's right edge, half of 300, and a child of the gun, so it follows when
        // the gun moves.
        var flash = UiFactory.Picture("MuzzleFlash", gun.transform, LayoutBox.Square(150, 20, 110), "Effects/MuzzleFlash");
        flash.raycastTarget = false;
        flash.gameObject.SetActive(false);
        game.muzzleFlash = flash;
        // Hung from the holder rather than the gun, so movement of the gun's own transform does
        // not carry the port along.
        var port = UiFactory.Node("Casings", holder.transform, new LayoutBox(20, 30, 4, 4));
        var shells = port.AddComponent<ShellGenrater>();
        shells.shell = Resources.Load<Sprite>(Art.EffectArt.Casing);
        shells.dely = 0.03f;
        shells.force = 9;
        shells.lifeTime = 0.6f;
        var eject = port.AddComponent<ShootShell>();
        eject.game = game;
        eject.shell = shells;
    }

    private static (ShootAim aim, GameObject crosshair) BuildAim(Transform r, ShootGame game)
    {
        // Three nested nodes keep the motions apart: the arm marks the lane's centre, Wander
        // drifts inside it, and the crosshair moves inside Wander. The drift therefore adds to the
        // aim's movement instead of overwriting it.
        var arm = UiFactory.Node("Arm", r, new LayoutBox(0, LaneY, 10, 10));
        var wander = UiFactory.Node("Wander", arm.transform, new LayoutBox(0, 0, 10, 10));
        wander.AddComponent<AimRandomMove>().range = 50;
        var cross = UiFactory.Picture("Crosshair", wander.transform, new LayoutBox(0, 0, 170, 170), RangeArt.Crosshair);
        var aim = cross.gameObject.AddComponent<ShootAim>();
        aim.localGl = arm.transform;
        aim.game = game;
        // Both curves run from 0 to 1 but are shaped by their tangents: up starts steeply and is
        // at about 0.875 by half time, while down starts flat and is only at about 0.3.
        aim.up = new AnimationCurve(new Keyframe(0, 0, 0, 3f), new Keyframe(1, 1, 0, 0));
        aim.down = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 1.6f, 0));
        return (aim, cross.gameObject);
    }

    private static void BuildTrigger(Transform r, ShootGame game, ShootAim aim)
    {
        // Exactly covers the 200-unit knob's whole path: the top is 100 above the rest position
        // and the bottom 100 below the full pull. Made before the knob so that the knob is drawn
        // over it.
        var track = UiFactory.Picture("Track", r, new LayoutBox(knobRest.X, knobRest.Y - ShootTrigger.Travel / 2, 110, ShootTrigger.Travel + 200), RangeArt.Track);
        track.type = ImageType.Sliced;
        track.border = new Vector4(40, 40, 40, 40);
        var knob = UiFactory.Picture("Trigger", r, new LayoutBox(knobRest.X, knobRest.Y, 200, 200), RangeArt.Knob);
        knob.raycastTarget = true;
        var ev = knob.gameObject.AddComponent<ShootTriEvent>();
        UiFactory.Label("Hint", track.transform, new LayoutBox(0, -(ShootTrigger.Travel + 200) / 2 - 30, 260, 40), "PULL = AUTO", 28, TextAnchor.MiddleCenter, UiFactory.TextWhite, 4);
        var trigger = knob.gameObject.AddComponent<ShootTrigger>();
        trigger.shootEvent = ev;
        trigger.bg = track.gameObject;
        trigger.fg = knob.transform;
        trigger.rest = knobRest;
        game.trigger = trigger;
        // The same event component serves pointer and keyboard: RangeKeys presses the knob through
        // game.shoot.
        game.shoot = ev;
        aim.trigger = trigger;
    }
}
