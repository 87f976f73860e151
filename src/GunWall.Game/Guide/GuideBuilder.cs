using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The first-run guide: the hand ("GuideHand") on its two layers, the runner beside the wall, and the
/// wall's press hint ("UpTip"). The main screen's layer lies over the wall and under the dialogs; the
/// range's layer, added once the range is built, lies inside the range over its controls and under its
/// pause and result panels.
/// </summary>
public static class GuideBuilder
{
    public const string HandName = "GuideHand";
    public const string TipName = "UpTip";

    public static Grade Build(Transform canvas, GunMgr wall)
    {
        wall.gameObject.AddComponent<GradeGun>().mgr = wall;
        AddPressHint(canvas);

        var host = UiFactory.Node("Guide", canvas, new LayoutBox(0, 0, 0, 0));
        var grade = host.AddComponent<Grade>();
        var main = UiFactory.Node("MainLayer", host.transform, new LayoutBox(0, 0, 0, 0));
        var range = UiFactory.Node("RangeLayer", host.transform, new LayoutBox(0, 0, 0, 0));
        grade.modes = [main, range];

        var hand = UiFactory.Node(HandName, host.transform, new LayoutBox(0, 0, 60, 60));
        var move = hand.AddComponent<MonoMoveTo>();
        move.posType = PosType.World;
        move.speed = 2.2f;
        var tap = UiFactory.Node("Tap", hand.transform, new LayoutBox(0, 0, 0, 0));
        var ring = UiFactory.Picture("Ring", tap.transform, new LayoutBox(0, 0, 110, 110), GuideArt.Ring);
        var ringPulse = ring.gameObject.AddComponent<Animator>();
        ringPulse.AddState(new AnimationClip("pulse", 1f, loop: true)
        {
            scale = new AnimationCurve(new Keyframe(0, 0.4f), new Keyframe(0.35f, 0.4f), new Keyframe(1f, 1.3f)),
            alpha = new AnimationCurve(new Keyframe(0, 0f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f)),
        });
        ringPulse.defaultState = "pulse";
        // the picture hangs below and right of the fingertip, which is the hand's own position
        var picture = UiFactory.Picture("Picture", tap.transform, new LayoutBox(75 - GuideArt.TipX, -(100 - GuideArt.TipY), 150, 200), GuideArt.Hand);
        var press = tap.AddComponent<Animator>();
        press.AddState(new AnimationClip("tap", 1f, loop: true)
        {
            offsetX = new AnimationCurve(new Keyframe(0, 26), new Keyframe(0.3f, 0), new Keyframe(0.45f, 0), new Keyframe(1f, 26)),
            offsetY = new AnimationCurve(new Keyframe(0, -30), new Keyframe(0.3f, 0), new Keyframe(0.45f, 0), new Keyframe(1f, -30)),
            scale = new AnimationCurve(new Keyframe(0, 1.05f), new Keyframe(0.3f, 0.92f), new Keyframe(0.45f, 0.92f), new Keyframe(1f, 1.05f)),
        });
        press.defaultState = "tap";
        hand.transform.localScale = new Vector3(1.25f, 1.25f, 1);
        hand.SetActive(false);
        grade.ui = hand;
        grade.picture = tap;
        grade.clip = (RectTransform)wall.transform;
        return grade;
    }

    /// <summary>Moves the hand's range layer into the range's screen, just under its pause panel.</summary>
    public static void PlaceRangeLayer(Grade grade, ShootMgr range)
    {
        if (grade.modes.Length < 2 || range.shoot == null) return;
        var layer = grade.modes[1].transform;
        var root = range.shoot.transform;
        layer.SetParent(root, false);
        var pause = range.stop?.dialog;
        if (pause != null && pause.transform.parent == root) layer.SetSiblingIndex(pause.transform.GetSiblingIndex());
        else layer.SetAsLastSibling();
        grade.shootGame = range.shoot;
        grade.stop = range.shoot.transform.Find("Pause")?.gameObject;
        grade.reload = range.game?.reloadControl?.gameObject;
    }

    private static void AddPressHint(Transform canvas)
    {
        var host = UiFactory.Node("PressHint", canvas, new LayoutBox(0, 0, 0, 0));
        var tip = host.AddComponent<UpTipUI>();
        var timer = host.AddComponent<TimeCountSync>();
        // counts only from a release: a run-out timer at start would hide a hint that is not up
        timer.autoRun = false;
        tip.time = timer;
        var hide = host.AddComponent<HideUpTip>();
        var ui = UiFactory.Panel(TipName, host.transform, new LayoutBox(0, Screen.CanvasHeight / 2 - TopBarBuilder.Height - 80, 640, 96), Color.Hex(0x10141E, 0.88f));
        UiFactory.Picture("Speed", ui.transform, new LayoutBox(-262, 0, 64, 64), "UI/SpeedIcon");
        UiFactory.Label("Text", ui.transform, new LayoutBox(34, 2, 540, 80), "HOLD TO FIRE 2X FASTER", 42, TextAnchor.MiddleCenter, UiFactory.GoldText, 4);
        tip.ui = ui.gameObject;
        hide.ui = ui.gameObject;
    }
}
