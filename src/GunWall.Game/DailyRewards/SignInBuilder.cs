/*
 * Builds the daily sign-in's side button and its calendar dialog, and links both to the SignIn
 * component that drives them. Build comes first, since BuildCalendar reads maxDay from its result
 * and sets the calendar on it. Both must be finished before SignIn.Start, which adds the click
 * handlers to the side button and to the calendar's claim button. From then on SignIn picks the
 * button's picture and SignInCalendar.Refresh paints the pages.
 */
using System.Globalization;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The sign-in side button: a calendar page for today, its card glowing until claimed, ticked off
/// after. Also the toast line that answers a second tap, when the scene has none yet.
/// </summary>
public static class SignInBuilder
{
    public const string Name = "SignIn";
    /// <summary>The side column's centre, right of where the strips' content ends.</summary>
    public const float X = Screen.CanvasWidth / 2f - 70;
    public const float Y = 380;
    /// <summary>The side buttons' size; their captions are no wider.</summary>
    public const float Size = 124;

    public static SignIn Build(Transform canvas)
    {
        // SignIn sits on this node and the button on a child, so hiding the button while no card
        // is ready leaves Update running to show it again.
        var root = UiFactory.Node(Name, canvas, new LayoutBox(X, Y, Size, Size + 40));
        var sign = root.AddComponent<SignIn>();
        var look = sign.maxDay;
        sign.changes = new Sprite?[look];
        sign.notChange = new Sprite?[look];
        for (var d = 0; d < look; d++)
        {
            // One entry per day, with the looks repeating every PageLooks days, so
            // SignIn.UpdatePicture can index by day.
            sign.changes[d] = Resources.Load<Sprite>(RewardArt.PageName(d % RewardArt.PageLooks));
            sign.notChange[d] = Resources.Load<Sprite>(RewardArt.DoneName(d % RewardArt.PageLooks));
        }

        var img = UiFactory.Picture("Button", root.transform, LayoutBox.Square(0, 20, Size), RewardArt.PageName(0));
        var b = UiFactory.Pressable(img);
        img.gameObject.AddComponent<ButttonScale>();
        sign.signBtn = b;
        sign.dayTxt = UiFactory.Label("Day", img.transform, new LayoutBox(0, -Size / 2 - 6, Size, 46), "DAY 1", 32, outline: 5);
        // hidden until the card layer says it is ready
        img.gameObject.SetActive(false);

        return sign;
    }

    public const string CalendarName = "SignInCalendar";
    private const float W = 920;
    private const float H = 1260;
    private const int Columns = 6;
    private const float CellW = 124;
    private const float CellH = 156;

    /// <summary>The calendar dialog; built after the other side buttons so its backdrop covers them.</summary>
    public static SignInCalendar BuildCalendar(Transform canvas, SignIn sign)
    {
        var holder = UiFactory.Node("SignInUI", canvas, LayoutBox.FullScreen);
        var cal = holder.AddComponent<SignInCalendar>();
        var dialog = DialogKit.Dialog(CalendarName, holder.transform, new LayoutBox(0, 0, W, H));
        var p = dialog.transform;
        cal.dialog = dialog;
        DialogKit.Ribbon(dialog, 720, "DAILY SIGN-IN", 56);
        DialogKit.Close(dialog);
        UiFactory.Label("Hint", p, new LayoutBox(0, H / 2 - 150, 820, 60), "A cash card every day you play!", 40, color: DialogKit.DarkText, outline: 0);
        cal.open = Resources.Load<Sprite>(RewardArt.PageName(0));
        cal.done = Resources.Load<Sprite>(RewardArt.DoneName(0));
        cal.later = Resources.Load<Sprite>("Rewards/Card");

        // The three arrays share this length because Refresh loops over pages and uses the same
        // index in frames and today.
        var days = sign.maxDay;
        cal.pages = new Image?[days];
        cal.frames = new Image?[days];
        cal.today = new GameObject?[days];
        var top = H / 2 - 280;
        for (var d = 0; d < days; d++)
        {
            // Centres the six columns on zero, 136 apart: column 0 is at -340 and column 5 at 340.
            var x = (d % Columns - (Columns - 1) / 2f) * (CellW + 12);
            // The integer division gives the row: day index 7 is row 1, so y is 350 - 170 = 180.
            // Thirty days make five rows ending at -408, just above the claim button's top at
            // -445; a sixth row would run into it.
            var y = top - d / Columns * (CellH + 14);
            var n = d.ToString(CultureInfo.InvariantCulture);
            // 13 wider than the cell on each side and made before it, so only a rim shows around
            // today's frame.
            var glow = UiFactory.Sliced("Today" + n, p, new LayoutBox(x, y, CellW + 26, CellH + 26), "UI/Highlight", 36);
            cal.today[d] = glow.gameObject;
            var frame = UiFactory.Panel("Day" + n, p, new LayoutBox(x, y, CellW, CellH), Color.white);
            cal.frames[d] = frame;
            // Has no sprite until Refresh, which Show calls before opening the dialog, chooses
            // done, open or later.
            cal.pages[d] = UiFactory.Picture("Page", frame.transform, LayoutBox.Square(0, 14, 92), null);
            UiFactory.Label("Label", frame.transform, new LayoutBox(0, -52, CellW, 40), "DAY " + (d + 1).ToString(CultureInfo.InvariantCulture), 28, color: DialogKit.DarkText, outline: 0);
        }

        var claim = DialogKit.ColourButton("Claim", p, new LayoutBox(0, -H / 2 + 115, 560, 140), "UI/ButtonOrange");
        claim.gameObject.AddComponent<ButttonScale>();
        UiFactory.Picture("Card", claim.transform, LayoutBox.Square(-190, 6, 96), "Rewards/Card");
        UiFactory.Label("Caption", claim.transform, new LayoutBox(50, 6, 400, 80), "SIGN IN", 56, outline: 5);
        cal.claim = claim;
        // With a calendar set, a click on the side button opens it instead of asking for the card
        // at once.
        sign.calendar = cal;
        dialog.gameObject.SetActive(false);
        return cal;
    }
}
