/*
 * Puts together the scene objects behind Bonus and hands their parts to the components that run
 * them. Build makes the holder with Bonus on it, has BuildDrop make the air drop, then adds the
 * dialog and its advert button. Neither is started here: Bonus.Update sends the drop off through
 * BonusMove.Run, and Bonus.Show opens the dialog after a tap or a level-up.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The bonus layer: the parachuted air drop that drifts down over the wall now and then, and the
/// bonus dialog it opens (the level-up opens it too). The drop sits under the dialog.
/// </summary>
public static class BonusBuilder
{
    public const string DialogName = "BonusDialog";
    public const string DropName = "AirDrop";
    private const float W = 860;
    private const float H = 920;
    private const float DropW = 260;
    private const float DropH = 340;

    /// <summary>The drop starts above the top edge, slides to the first point, then zig-zags down.</summary>
    public static readonly Vector3 DropStart = new(0, 1250, 0);

    /// <summary>
    /// Five legs follow the first point at two seconds each, so a drop sinks for about ten seconds
    /// before BonusMove hides it. Only the first point's y counts; the zeros after it are ignored.
    /// BonusMove.Run refuses a path of fewer than two points.
    /// </summary>
    public static readonly Vector3[] DropPath =
    [
        new(-250, 560, 0), new(240, 0, 0), new(-240, 0, 0), new(220, 0, 0), new(-200, 0, 0), new(180, 0, 0),
    ];

    public static Bonus Build(Transform canvas)
    {
        var holder = UiFactory.Node("Bonus", canvas, LayoutBox.FullScreen);
        var bonus = holder.AddComponent<Bonus>();
        bonus.move = BuildDrop(holder.transform);

        var dialog = DialogKit.Dialog(DialogName, holder.transform, new LayoutBox(0, 20, W, H));
        var p = dialog.transform;
        bonus.ui = dialog;
        DialogKit.Ribbon(dialog, width: 640, "BONUS!");
        DialogKit.Close(dialog);
        DialogKit.Rays(p, LayoutBox.Square(0, 150, 560));
        UiFactory.Picture("Crate", p, LayoutBox.Square(0, 150, 250), "Bonus/Crate");
        UiFactory.Picture("Coin", p, LayoutBox.Square(-250, -70, 90), "UI/Coin");
        bonus.goldTxt = UiFactory.Label("Gold", p, new LayoutBox(50, -70, 560, 120), "0", size: 100, color: UiFactory.GoldText, outline: 7);
        UiFactory.Label("Hint", p, new LayoutBox(0, -180, 760, 60), "Watch a video to multiply it!", size: 38, color: DialogKit.DarkText, outline: 0);

        var get = DialogKit.ColourButton("Get", p, new LayoutBox(0, -320, 580, 150), "UI/ButtonOrange");
        get.gameObject.AddComponent<AdvertButton>();
        // Bonus.Start looks for this component on the button, and the ten-times pulse presses and
        // releases it.
        get.gameObject.AddComponent<ButttonScale>();
        DialogKit.AdMark(get.transform, x: -200, y: 6, scale: 1.2f);
        bonus.rateTxt = UiFactory.Label("Caption", get.transform, new LayoutBox(50, 6, 420, 80), "GET x3", size: 56, outline: 5);
        bonus.getBonus = get;
        // Normal sprite first, disabled second: Bonus.Show picks them by index.
        bonus.tenRate = [Resources.Load<Sprite>("UI/ButtonGold"), Resources.Load<Sprite>("UI/ButtonGoldOff")];
        dialog.gameObject.SetActive(false);
        return bonus;
    }

    private static BonusMove BuildDrop(Transform layer)
    {
        var fly = UiFactory.Node("FlyingBonus", layer, new LayoutBox(DropStart.X, DropStart.Y, DropW, DropH));
        var glide = fly.AddComponent<MonoMoveTo>();
        glide.posType = PosType.World;
        glide.speed = 1.2f;
        var move = fly.AddComponent<BonusMove>();
        move.moveTo = glide;
        move.path = DropPath;

        // hung from the canopy's top, so the sway swings the crate below it
        var button = UiFactory.Pressable(UiFactory.Picture(DropName, fly.transform, new LayoutBox(0, DropH / 2, DropW, DropH), "Bonus/AirDrop"));
        var drop = button.gameObject;
        ((RectTransform)drop.transform).pivot = new Vector2(0.5f, 1f);
        var sway = drop.AddComponent<Animator>();
        // The first and last keys are both -7 degrees, so the loop closes without a jump.
        sway.AddState(new AnimationClip(BonusMove.AnimState, 2.4f, loop: true)
        {
            rotationZ = new AnimationCurve(new Keyframe(0, -7), new Keyframe(1.2f, 7), new Keyframe(2.4f, -7)),
        });
        move.rotete = sway;
        // BonusBtn.Tap hides its parent, so the button must stay a direct child of the flying
        // node; Bonus.Update switches on child 0 before each flight.
        drop.AddComponent<BonusBtn>();
        drop.AddComponent<AirDripMission>();
        return move;
    }
}
