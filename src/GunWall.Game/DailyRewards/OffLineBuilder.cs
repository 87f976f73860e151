/*
 * Assembles the offline earnings dialog and wires its parts into an OffLine component. Build puts
 * that component on a holder above the dialog and fills in the dialog, sum label and advert
 * button, which OffLine uses to show the payment and start the advert.
 */
using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The offline dialog: a welcome-back ribbon, the sleeping moon, the sum paid, and the advert that multiplies it.</summary>
public static class OffLineBuilder
{
    public const string Name = "OffLine";
    private const float W = 860;
    private const float H = 960;

    /// <summary>
    /// The component sits on the holder, not on the dialog, so hiding the dialog at the end leaves
    /// OffLine active to decide when to show it.
    /// </summary>
    public static OffLine Build(Transform canvas)
    {
        var holder = UiFactory.Node("OffLineUI", canvas, LayoutBox.FullScreen);
        var off = holder.AddComponent<OffLine>();
        var dialog = DialogKit.Dialog(Name, holder.transform, new LayoutBox(0, 20, W, H));
        var p = dialog.transform;
        off.offlineUI = dialog;

        DialogKit.Ribbon(dialog, 720, "WELCOME BACK!", 56);
        DialogKit.Close(dialog);
        DialogKit.Rays(p, LayoutBox.Square(0, 170, 520));
        UiFactory.Picture("Moon", p, LayoutBox.Square(0, 170, 260), "Rewards/Moon");
        UiFactory.Label("Away", p, new LayoutBox(0, -10, 760, 60), "Your guns kept firing while you were away!", 36, color: DialogKit.DarkText, outline: 0);

        var well = UiFactory.Sliced("Well", p, new LayoutBox(0, -120, 620, 130), "UI/Well", 24);
        UiFactory.Picture("Coin", well.transform, LayoutBox.Square(-240, 0, 90), "UI/Coin");
        // The label belongs to the panel while the coin belongs to the well, so moving the well
        // means moving this too. TryShow replaces the "$0".
        off.gold = UiFactory.Label("Gold", p, new LayoutBox(40, -120, 520, 120), "$0", 90, color: UiFactory.GoldText, outline: 7);

        var b = DialogKit.ColourButton("LookAd", p, new LayoutBox(0, -320, 580, 150), "UI/ButtonOrange");
        b.gameObject.AddComponent<ButttonScale>();
        DialogKit.AdMark(b.transform, x: -200, y: 6, scale: 1.2f);
        // Reads the multiplier from the component, so the default rate of 5 gives "x5 REWARD". One
        // share is already paid on showing, and the advert adds the other four.
        UiFactory.Label("Caption", b.transform, new LayoutBox(50, 6, 420, 80), "x" + off.rate.ToString(CultureInfo.InvariantCulture) + " REWARD", 52, outline: 5);
        off.lookad = b;
        dialog.gameObject.SetActive(false);
        return off;
    }
}
