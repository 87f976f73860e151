/*
 * Assembles the dialog that reports earnings made while the player was away, and hands its moving
 * parts to the OffLine component. The component sits on a full-screen holder and the dialog is a
 * child of it, so the dialog can start hidden while the component's own object stays active.
 * Positions are measured from the dialog's centre, y up.
 */
using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The offline dialog: a welcome-back ribbon, the sleeping moon, the sum paid, and the advert that multiplies it.</summary>
public static class OffLineBuilder
{
    public const string Name = "OffLine";
    private const float W = 860;
    /// <summary>
    /// Half of it, 480, is the frame's top edge: the ribbon sits at 476 and the close button at
    /// 440.
    /// </summary>
    private const float H = 960;

    public static OffLine Build(Transform canvas)
    {
        var holder = UiFactory.Node("OffLineUI", canvas, 0, 0, Screen.CanvasWidth, Screen.CanvasHeight);
        var off = holder.AddComponent<OffLine>();
        var dialog = DialogKit.Dialog(Name, holder.transform, W, H, 20);
        var p = dialog.transform;
        off.offlineUI = dialog;

        DialogKit.Ribbon(p, 720, H / 2 - 4, "WELCOME BACK!", 56);
        DialogKit.Close(dialog, W / 2 - 40, H / 2 - 40);
        DialogKit.Rays(p, 0, 170, 520);
        // Shares the rays' centre and is created after them, so it is drawn on top of the turning
        // rays.
        UiFactory.Picture("Moon", p, 0, 170, 260, 260, "Rewards/Moon");
        UiFactory.Label("Away", p, 0, -10, 760, 60, "Your guns kept firing while you were away!", 36, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);

        var well = UiFactory.Picture("Well", p, 0, -120, 620, 130, "UI/Well");
        well.type = ImageType.Sliced;
        well.border = new System.Numerics.Vector4(24, 24, 24, 24);
        UiFactory.Picture("Coin", well.transform, -240, 0, 90, 90, "UI/Coin");
        // A child of the dialog, not of the well, so it repeats the well's y of -120; created
        // later, it draws over it.
        off.gold = UiFactory.Label("Gold", p, 40, -120, 520, 120, "$0", 90, TextAnchor.MiddleCenter, UiFactory.GoldText, 7);

        var b = DialogKit.ColourButton("LookAd", p, 0, -320, 580, 150, "UI/ButtonOrange", "", 48);
        b.gameObject.AddComponent<ButttonScale>();
        DialogKit.AdMark(b.transform, -200, 6, 1.2f);
        // Reads the rate once, at build time, so a later change to it doesn't reach this caption
        // by itself. The invariant culture keeps a decimal point everywhere: 2.5 gives "x2.5
        // REWARD".
        UiFactory.Label("Caption", b.transform, 50, 6, 420, 80, "x" + off.rate.ToString(CultureInfo.InvariantCulture) + " REWARD", 52, TextAnchor.MiddleCenter, null, 5);
        off.lookad = b;
        dialog.gameObject.SetActive(false);
        return off;
    }
}
