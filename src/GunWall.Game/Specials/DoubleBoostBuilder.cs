using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The double boost at the left edge above the wall: the offer button and, in its place while the
/// boost runs, the indicator with its clock and draining bar; both slide in from the edge. Also the
/// dialog that offers fifteen more minutes when four are left.
/// </summary>
public static class DoubleBoostBuilder
{
    public const string Name = "DoubleBoost";
    public const float W = 220;
    public const float H = 150;
    public const float Y = -Screen.CanvasHeight / 2 + WallBuilder.DockHeight / 2 - 4;

    public static DoubleBoost Build(Transform canvas)
    {
        // the slot's x = 0 is the in-position: the buttons' left edges on the screen's, so one slid out
        // by its own width is wholly off the canvas
        var slot = UiFactory.Node(Name, canvas, new LayoutBox(-Screen.CanvasWidth / 2 + W / 2, Y, W, H));
        var boost = slot.AddComponent<DoubleBoost>();

        var offer = DialogKit.ColourButton("Offer", slot.transform, new LayoutBox(0, 0, W, H), "UI/ButtonPurple");
        offer.gameObject.AddComponent<ButttonScale>();
        UiFactory.Picture("Badge", offer.transform, LayoutBox.Square(-58, 16, 86), SpecialsArt.Badge);
        UiFactory.Label("Rate", offer.transform, new LayoutBox(40, 16, 110, 80), "x2", size: 64, color: UiFactory.GoldText, outline: 5);
        DialogKit.AdMark(offer.transform, x: -58, y: -46, scale: 0.6f);
        UiFactory.Label("Caption", offer.transform, new LayoutBox(30, -46, 150, 40), "5 MIN", size: 32, outline: 3);
        boost.button = offer;
        boost.btnMoveTo = Mover(offer.gameObject);

        var show = UiFactory.Panel("Show", slot.transform, new LayoutBox(0, 0, W, H), Color.Hex(0x5B3DB5));
        var peek = UiFactory.Pressable(show);
        UiFactory.Picture("Badge", show.transform, LayoutBox.Square(-58, 20, 80), SpecialsArt.Badge);
        UiFactory.Label("Rate", show.transform, new LayoutBox(40, 24, 110, 70), "x2", size: 58, color: UiFactory.GoldText, outline: 5);
        var bar = UiFactory.Sliced("Bar", show.transform, new LayoutBox(0, -28, W - 30, 26), "UI/BarBack", border: 12);
        var fill = UiFactory.Picture("Fill", bar.transform, new LayoutBox(0, 0, W - 40, 18), "UI/BarFill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        boost.fg = fill;
        boost.timeTxt = UiFactory.Label("Time", show.transform, new LayoutBox(0, -58, W - 20, 40), "00:00", size: 34, outline: 3);
        boost.show = show.gameObject;
        boost.showInBtn = peek;
        boost.showMoveTo = Mover(show.gameObject);
        return boost;
    }

    /// <summary>The extend dialog; built over the other panels, apart from the slot under them.</summary>
    public static void BuildExtend(Transform canvas, DoubleBoost boost)
    {
        var dialog = DialogKit.Dialog("DoubleBoostExtend", canvas, new LayoutBox(0, 40, 820, 720));
        var p = dialog.transform;
        DialogKit.Ribbon(dialog, width: 620, "DOUBLE INCOME");
        DialogKit.Rays(p, LayoutBox.Square(0, 120, 440));
        UiFactory.Picture("Badge", p, LayoutBox.Square(0, 120, 200), SpecialsArt.Badge);
        var text = UiFactory.Label("Text", p, new LayoutBox(0, -40, 740, 120), "Only 4 minutes left!\nWatch a video for 15 more.", size: 42, color: DialogKit.DarkText, outline: 0);
        DialogKit.Close(dialog);
        var more = DialogKit.ColourButton("More", p, new LayoutBox(0, -170, 520, 130), "UI/ButtonOrange");
        more.gameObject.AddComponent<ButttonScale>();
        DialogKit.AdMark(more.transform, x: -170, y: 6, scale: 1.1f);
        UiFactory.Label("Caption", more.transform, new LayoutBox(50, 6, 380, 80), "+15 MIN", size: 54, outline: 5);
        var nope = UiFactory.Button("Nope", p, new LayoutBox(0, -282, 300, 80), "NO, THANKS", size: 36);
        boost.lookMoreAd = more;
        boost.nope = nope;
        boost.ui = dialog;
        boost.extendTxt = text;
        dialog.gameObject.SetActive(false);
    }

    private static MonoMoveTo Mover(GameObject go)
    {
        var m = go.AddComponent<MonoMoveTo>();
        m.posType = PosType.Anchors;
        m.speed = 3f;
        return m;
    }
}
