/*
 * Assembles the node trees for the slot machine dialog and for the button on a gun strip, and
 * hands the pieces to the components that run them. Build makes the dialog, calls Reel for each
 * reel and fills the fields of SlotUI, which reads config and rotates in its one-time set-up, so
 * both must be in place before its Start or first Open. AddButton does the same for Slotopen and
 * needs no reference to the dialog, because a click finds it through SlotUI.init. Boxes are placed
 * by their centre, relative to the parent.
 */
using System.Globalization;
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The slot machine dialog ("SlotUI": three reels in a red cabinet, the bonus unit, the advert spin)
/// and the slot button each gun strip carries ("Gun{N}/Slot").
/// </summary>
public static class SlotBuilder
{
    public const string Name = "SlotUI";
    public const int Reels = 3;
    public const int CellsPerReel = 4;
    public const float ReelW = 230;
    public const float ReelH = 300;
    /// <summary>
    /// Distance between reel centres, not the empty space: with reels 230 wide, 20 units stay free
    /// between neighbours.
    /// </summary>
    public const float ReelGap = 250;
    public const float ReelY = 130;
    private const float W = 900;
    private const float H = 1180;

    public static SlotUI Build(Transform canvas)
    {
        // SlotUI sits on this holder rather than on the dialog, so hiding the dialog leaves the
        // component's own object active.
        var holder = UiFactory.Node("Slot", canvas, new LayoutBox(0, 0, Screen.CanvasWidth, Screen.CanvasHeight));
        var slot = holder.AddComponent<SlotUI>();
        // A missing table is tolerated: SlotRates.Parse takes null text and gives each reel its
        // default row.
        slot.config = Resources.Load<TextAsset>(SlotRates.Resource);
        var dialog = DialogKit.Dialog(Name, holder.transform, new LayoutBox(0, 10, W, H));
        var p = dialog.transform;
        slot.ui = dialog;

        DialogKit.Ribbon(dialog, 780, "LUCKY SLOT");
        DialogKit.Close(dialog);
        UiFactory.Label("Hint", p, new LayoutBox(0, H / 2 - 150, 780, 60), "One free spin a day for every gun!", 38, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);

        // the cabinet: a gold rim, a red body, the reels behind a dark glass
        UiFactory.Panel("Rim", p, new LayoutBox(0, ReelY, 820, 460), Color.Hex(0xFFC629));
        UiFactory.Panel("Cabinet", p, new LayoutBox(0, ReelY, 796, 436), Color.Hex(0xD6283A));
        // Three reels span 2 * 250 + 230 = 730, so the glass shows 20 units at either side and 18
        // above and below.
        UiFactory.Panel("Glass", p, new LayoutBox(0, ReelY, 770, ReelH + 36), Color.Hex(0x2B1420));
        // The index is the symbol number used throughout: the position of its weight in a
        // SlotRates row, and the k for which a pair pays k + 1 bonuses. Reordering the sprites
        // changes what a picture is worth.
        var symbols = new Sprite?[SlotRates.Symbols];
        for (var k = 0; k < symbols.Length; k++)
            symbols[k] = Resources.Load<Sprite>(SlotArt.Symbol + k.ToString(CultureInfo.InvariantCulture));
        // The array's length decides how many weight rows SlotUI parses and how many results it
        // reads, and its order is the left-to-right order of those results.
        slot.rotates = new RotateWindow[Reels];
        for (var i = 0; i < Reels; i++) slot.rotates[i] = Reel(p, i, symbols);
        // the pay line across the middle of the reels
        UiFactory.Picture("PayLineL", p, new LayoutBox(-396, ReelY, 26, 46), "UI/TipArrow", Color.Hex(0xFFE066)).transform.localEulerAngles = new Vector3(0, 0, -90);
        UiFactory.Picture("PayLineR", p, new LayoutBox(396, ReelY, 26, 46), "UI/TipArrow", Color.Hex(0xFFE066)).transform.localEulerAngles = new Vector3(0, 0, 90);
        // Nine bulbs 80 apart run from -320 to 320, centred on the cabinet, in the strip of red
        // between glass and top edge.
        for (var i = 0; i < 9; i++)
            UiFactory.Panel("Bulb" + i.ToString(CultureInfo.InvariantCulture), p, new LayoutBox(-320 + i * 80, ReelY + 205, 22, 22), Color.Hex(0xFFF3B0));

        UiFactory.Panel("PayTable", p, new LayoutBox(0, -200, 780, 170), Color.Hex(0xF3E6C8));
        UiFactory.Label("Three", p, new LayoutBox(0, -150, 740, 50), "3 alike: 3x bonus + cash card", 38, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);
        // These captions are fixed text and must be kept in step with SlotUI.Payout: a pair of
        // symbol 2, for example, pays 3 bonuses.
        UiFactory.Label("Pair", p, new LayoutBox(0, -200, 740, 50), "2 alike: their value   \u2022   none: 1x", 38, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);
        UiFactory.Picture("Coin", p, new LayoutBox(-150, -250, 48, 48), "UI/Coin");
        UiFactory.Label("BonusCaption", p, new LayoutBox(-30, -250, 200, 50), "1x =", 38, TextAnchor.MiddleCenter, DialogKit.DarkText, 0);
        slot.goldTxt = UiFactory.Label("Gold", p, new LayoutBox(110, -250, 260, 56), "0", 46, TextAnchor.MiddleLeft, UiFactory.GoldText, 5);

        var start = DialogKit.ColourButton("Start", p, new LayoutBox(0, -430, 560, 160), "UI/ButtonGoldOff");
        // The lit face covers the dull one and is added before the advert mark and caption, so
        // that they stay on top of it. SlotUI.ActiveStart disables it to reveal the dull face.
        var lit = UiFactory.Picture("Lit", start.transform, new LayoutBox(0, 0, 560, 160), "UI/ButtonOrange");
        lit.type = ImageType.Sliced;
        lit.border = new Vector4(34, 34, 34, 34);
        lit.fillMethod = FillMethod.Horizontal;
        DialogKit.AdMark(start.transform, -170, 6, 1.2f);
        UiFactory.Label("Caption", start.transform, new LayoutBox(50, 6, 380, 90), "SPIN", 64, TextAnchor.MiddleCenter, null, 6);
        slot.start = start;
        slot.startLit = lit;
        // SlotUI.isOpen reads this active flag, so the dialog has to start hidden; Open shows it.
        dialog.gameObject.SetActive(false);
        return slot;
    }

    private static RotateWindow Reel(Transform p, int i, Sprite?[] symbols)
    {
        // Centres the row on x = 0: reels 0, 1 and 2 land at -250, 0 and 250. The 2f keeps the
        // division fractional, which an even number of reels would need.
        var x = (i - (Reels - 1) / 2f) * ReelGap;
        var back = UiFactory.Picture("Reel" + i.ToString(CultureInfo.InvariantCulture), p, new LayoutBox(x, ReelY, ReelW, ReelH), SlotArt.Reel);
        back.type = ImageType.Sliced;
        back.border = new Vector4(24, 24, 24, 24);
        // Cells are stacked upwards from the centre, beyond the window's height, and the mask cuts
        // off what lies outside.
        back.gameObject.AddComponent<RectMask2D>();
        var reel = back.gameObject.AddComponent<RotateWindow>();
        reel.transforms = new RotateWindowItem[CellsPerReel];
        for (var c = 0; c < CellsPerReel; c++)
        {
            var cell = UiFactory.Node("Cell" + c.ToString(CultureInfo.InvariantCulture), back.transform, new LayoutBox(0, c * reel.hight, ReelW, reel.hight));
            var item = cell.AddComponent<RotateWindowItem>();
            item.golds = symbols;
            item.gold = UiFactory.Picture("Symbol", cell.transform, new LayoutBox(0, 28, 150, 150), null);
            item.text = UiFactory.Label("Value", cell.transform, new LayoutBox(0, -92, ReelW - 16, 50), "", 38, TextAnchor.MiddleCenter, UiFactory.GoldText, 5);
            reel.transforms[c] = item;
        }
        // the glass shading over the strip
        UiFactory.Picture("Shade", back.transform, new LayoutBox(0, ReelH / 2 - 30, ReelW, 60), "UI/White", Color.Hex(0x1C1F2E, 0.25f));
        UiFactory.Picture("ShadeLow", back.transform, new LayoutBox(0, -ReelH / 2 + 30, ReelW, 60), "UI/White", Color.Hex(0x1C1F2E, 0.25f));
        return reel;
    }

    /// <summary>
    /// The strip's slot button, in the row above the cans at the strip's right: a marker while today's
    /// spin waits, and once used a countdown to midnight beside it on the left, over nothing of the strip.
    /// </summary>
    public static Slotopen AddButton(GameObject strip)
    {
        const float faceW = 58, faceH = 48;
        // Leaves 2 units between the face's right edge and the content's edge; the next line
        // likewise puts its bottom edge 1 unit above the board.
        var x = GunTemplate.ContentRight - faceW / 2 - 2;
        var y = GunTemplate.BoardY + GunTemplate.BoardH / 2 + faceH / 2 + 1;
        var face = UiFactory.Picture("Slot", strip.transform, new LayoutBox(x, y, faceW, faceH), SlotArt.Icon);
        face.raycastTarget = true;
        var button = UiFactory.Pressable(face);
        var open = face.gameObject.AddComponent<Slotopen>();
        open.button = button;
        var point = UiFactory.Picture("Point", face.transform, new LayoutBox(24, 14, 26, 26), "UI/Panel", Color.Hex(0xFF3B3B));
        UiFactory.Label("Mark", point.transform, new LayoutBox(0, 1, 24, 24), "!", 20, TextAnchor.MiddleCenter, null, 3);
        // Slotopen switches the marker and the countdown itself, since hiding a locked strip's
        // slot disables the face image and not its children.
        open.point = point.gameObject;
        const float timeW = 150;
        // The centre is -29 - 6 - 75 = -110, which leaves a gap of 6 units between the panel's
        // right edge and the face.
        var time = UiFactory.Panel("Time", face.transform, new LayoutBox(-faceW / 2 - 6 - timeW / 2, -2, timeW, 38), Color.Hex(0x10141E, 0.85f));
        open.timeTxt = UiFactory.Label("Text", time.transform, new LayoutBox(0, 1, timeW - 4, 34), "00:00:00", 26, TextAnchor.MiddleCenter, UiFactory.GoldText, 3);
        time.gameObject.SetActive(false);
        open.time = time.gameObject;
        return open;
    }
}
