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

    /// <summary>The drop starts above the top edge, slides to the first point, then zig-zags down.</summary>
    public static readonly Vector3 DropStart = new(0, 1250, 0);

    public static readonly Vector3[] DropPath =
    [
        new(-250, 560, 0), new(240, 0, 0), new(-240, 0, 0), new(220, 0, 0), new(-200, 0, 0), new(180, 0, 0),
    ];

    public static Bonus Build(Transform canvas)
    {
        var holder = UiFactory.Node("Bonus", canvas, 0, 0, Screen.CanvasWidth, Screen.CanvasHeight);
        var bonus = holder.AddComponent<Bonus>();
        bonus.move = BuildDrop(holder.transform);

        var dialog = DialogKit.Dialog(DialogName, holder.transform, W, H, 20);
        var p = dialog.transform;
        bonus.ui = dialog;
        DialogKit.Ribbon(p, 640, H / 2 - 4, "BONUS!");
        DialogKit.Close(dialog, W / 2 - 40, H / 2 - 40);
        DialogKit.Rays(p, 0, 150, 560);
        UiFactory.Picture("Crate", p, 0, 150, 250, 250, "Bonus/Crate");
        UiFactory.Picture("Coin", p, -250, -70, 90, 90, "UI/Coin");
        bonus.goldTxt = UiFactory.Label("Gold", p, 50, -70, 560, 120, "0", 100, TextAnchor.MiddleCenter, UiFactory.GoldText, 7);
        UiFactory.Label("Hint", p, 0, -180, 760, 60, "Watch a video to multiply it!", 38, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);

        var get = DialogKit.ColourButton("Get", p, 0, -320, 580, 150, "UI/ButtonOrange", "", 48);
        get.gameObject.AddComponent<ButttonScale>();
        DialogKit.AdMark(get.transform, -200, 6, 1.2f);
        bonus.rateTxt = UiFactory.Label("Caption", get.transform, 50, 6, 420, 80, "GET x3", 56, TextAnchor.MiddleCenter, null, 5);
        bonus.getBonus = get;
        bonus.tenRate = [Resources.Load<Sprite>("UI/ButtonGold"), Resources.Load<Sprite>("UI/ButtonGoldOff")];
        dialog.gameObject.SetActive(false);
        return bonus;
    }

    private static BonusMove BuildDrop(Transform layer)
    {
        var fly = UiFactory.Node("FlyingBonus", layer, DropStart.X, DropStart.Y, 260, 340);
        var glide = fly.AddComponent<MonoMoveTo>();
        glide.posType = PosType.World;
        glide.speed = 1.2f;
        var move = fly.AddComponent<BonusMove>();
        move.moveTo = glide;
        move.path = DropPath;

        // hung from the canopy's top, so the sway swings the crate below it
        var drop = UiFactory.Picture(DropName, fly.transform, 0, 170, 260, 340, "Bonus/AirDrop");
        ((RectTransform)drop.transform).pivot = new Vector2(0.5f, 1f);
        drop.raycastTarget = true;
        var button = drop.gameObject.AddComponent<Button>();
        button.targetGraphic = drop;
        button.normalSprite = drop.sprite;
        var sway = drop.gameObject.AddComponent<Animator>();
        sway.AddState(new AnimationClip(BonusMove.AnimState, 2.4f, loop: true)
        {
            rotationZ = new AnimationCurve(new Keyframe(0, -7), new Keyframe(1.2f, 7), new Keyframe(2.4f, -7)),
        });
        move.rotete = sway;
        drop.gameObject.AddComponent<BonusBtn>();
        return move;
    }
}
