using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The mission panel at the bottom edge above the wall: the task's name and counter, the reward it
/// pays (a card or a coin pile) and the claim button with its ready marker. The list is the content
/// file "DailyMission", or the copy built into the game.
/// </summary>
public static class DailyMissionBuilder
{
    public const string Name = "DailyMission";
    public const string ListPath = "DailyMission";
    private const float W = 540;
    /// <summary>Between the double boost at the left edge and the range entry at the right.</summary>
    private const float X = 20;
    private const float H = 150;

    public static DailyMission Build(Transform canvas)
    {
        var holder = UiFactory.Node(Name, canvas, new LayoutBox(X, -Screen.CanvasHeight / 2 + WallBuilder.DockHeight / 2 - 4, W, H));
        var m = holder.AddComponent<DailyMission>();
        m.ui = holder;
        // a content file replaces the built-in list; without one, its absence is no fault
        m.config = World.current.resources.Probe<TextAsset>(ListPath) ?? BuiltIn();
        UiFactory.Panel("Shadow", holder.transform, new LayoutBox(0, -6, W, H), Color.Hex(0x0B0F18, 0.55f));
        var back = UiFactory.Panel("Back", holder.transform, new LayoutBox(0, 0, W, H), Color.Hex(0x2C3A55));
        _ = back;
        UiFactory.Label("Heading", holder.transform, new LayoutBox(-90, 44, 340, 40), "MISSION", size: 30, TextAnchor.MiddleLeft, Color.Hex(0x9FB6E8), outline: 3);
        m.missionName = UiFactory.Label("Name", holder.transform, new LayoutBox(-90, 2, 340, 54), "", size: 44, TextAnchor.MiddleLeft);
        m.missionCountTxt = UiFactory.Label("Count", holder.transform, new LayoutBox(-90, -44, 340, 44), "0/0", size: 38, TextAnchor.MiddleLeft, UiFactory.GoldText);

        // green only once the task is done; what it pays is a cash card or a pile of gold, never a video
        var claim = DialogKit.ColourButton("Claim", holder.transform, new LayoutBox(170, 0, 190, 120), "UI/ButtonDisabled");
        claim.gameObject.AddComponent<ButttonScale>();
        m.readyLook = Resources.Load<Sprite>("UI/Button");
        m.waitLook = Resources.Load<Sprite>("UI/ButtonDisabled");
        var card = UiFactory.Picture("Card", claim.transform, LayoutBox.Square(0, 16, 64), "Rewards/Card");
        var pile = UiFactory.Picture("GoldPile", claim.transform, LayoutBox.Square(0, 14, 64), "UI/CoinPile");
        m.card = card.gameObject;
        m.gold = pile.gameObject;
        var caption = UiFactory.Label("Caption", claim.transform, new LayoutBox(0, -32, 170, 44), "CLAIM", size: 34, outline: 4);
        m.dimmed = [card, pile, caption];
        m.point = UiFactory.Picture("Ready", claim.transform, LayoutBox.Square(86, 52, 48), SpecialsArt.Dot).gameObject;
        m.point.SetActive(false);
        m.reward = claim;
        return m;
    }

    private static TextAsset? BuiltIn()
    {
        using var s = typeof(DailyMissionBuilder).Assembly.GetManifestResourceStream("GunWall.Game.DailyMission.txt");
        if (s == null) return null;
        using var r = new StreamReader(s);
        return new TextAsset(ListPath, r.ReadToEnd());
    }
}
