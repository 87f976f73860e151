using GunWall.Engine;
using Zentaro.Sdk.Gift;

namespace GunWall.Game;

/// <summary>
/// The winners' ranking, hidden until the card's ranking button or a script opens it: the login
/// button with the avatar, a podium of three, and the scrolling rows
/// ("Ranking/List/Content/Row{i}/Name"), closed by "Ranking/Close".
/// </summary>
public static class RankingBuilder
{
    public const string Name = "Ranking";
    public const string RowTemplate = "Rewards/RankingRow";
    private const float W = 980;
    private const float H = 1640;
    private const float RowW = 880;
    private const float RowH = 120;

    private static readonly Color Gold = Color.Hex(0xFFC53D);
    private static readonly Color Silver = Color.Hex(0xC9D3E3);
    private static readonly Color Bronze = Color.Hex(0xE0945A);

    public static RankingListUI Build(Transform canvas)
    {
        var root = RewardScreenKit.Root(Name, canvas);
        var ui = root.AddComponent<RankingListUI>();
        var p = root.transform;
        RewardScreenKit.Frame(p, new LayoutBox(0, 0, W, H));
        RewardScreenKit.Ribbon(p, H / 2, 700, "WINNERS");
        ui.btn_close = RewardScreenKit.CloseButton("Close", p, W / 2 - DialogKit.CloseInset, H / 2 - DialogKit.CloseInset);

        // the player: avatar and the login button that turns into the balance
        var me = UiFactory.Sliced("Me", p, new LayoutBox(0, H / 2 - 210, 860, 150), "UI/Panel", 28, Color.Hex(0x2B3350));
        var frame = UiFactory.Sliced("HeadFrame", me.transform, LayoutBox.Square(-340, 0, 124), "UI/Panel", 20, Color.white);
        ui.head = UiFactory.Picture("Head", frame.transform, LayoutBox.Square(0, 0, 108), "UI/White", Color.white);
        ui.head.sprite = null;
        ui.head.color = Color.Hex(0xB9BEC9);
        UiFactory.Label("You", me.transform, new LayoutBox(-120, 0, 300, 70), "YOU", 44, TextAnchor.MiddleLeft);
        ui.btn_login = RewardScreenKit.Coloured("Login", me.transform, new LayoutBox(220, 0, 380, 116), "UI/ButtonBlue", RankingListUI.LoginText, 46);
        ui.me_login_text_color = Color.white;
        ui.me_price_text_color = RewardScreenKit.CashText;

        var podium = UiFactory.Node("Podium", p, new LayoutBox(0, 230, 900, 480));
        ui.topThree = podium;
        Step(podium.transform, "2", -300, 120, Silver);
        Step(podium.transform, "1", 0, 200, Gold);
        Step(podium.transform, "3", 300, 80, Bronze);

        // column heads over the rows' columns, then the rows under a clipping viewport
        var heads = UiFactory.Node("Heads", p, new LayoutBox(0, -60, RowW, 60));
        foreach (var (text, column) in new[] { ("#", RankCol), ("NAME", NameCol), ("DATE", DateCol), ("TIME", TimeCol), ("CASH", CashCol) })
        {
            var head = UiFactory.Label(text, heads.transform, column with { h = 56 }, text, 34, Align(column), Color.Hex(0x8A93A8), 0);
            head.shrinkToFit = true;
        }
        var list = UiFactory.Picture("List", p, new LayoutBox(0, -440, RowW + 20, 680), "UI/White", Color.Hex(0xEEF2FA));
        list.raycastTarget = true;
        list.gameObject.AddComponent<RectMask2D>();
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        var content = UiFactory.Node("Content", list.transform, new LayoutBox(0, 340, RowW, 0));
        var crt = (RectTransform)content.transform;
        crt.pivot = new System.Numerics.Vector2(0.5f, 1f);
        scroll.content = crt;
        ui.scroll = scroll;
        ui.pre_item_parent = crt;
        ui.rowHeight = RowH;
        ui.pre_item = new Template(RowTemplate, BuildRow);
        ui.picture = PictureUrl(World.current.settings);
        root.SetActive(false);
        // a hidden object wakes only when first shown, so the entry points learn of it here
        RankingListUI.instance = ui;
        return ui;
    }

    /// <summary>The profile-picture address: social.pictureUrl, else the development server's picture route.</summary>
    public static string PictureUrl(Settings s)
    {
        var url = s.Get("social", "pictureUrl");
        if (url.Length > 0) return url;
        return s.Get("reward", "serverUrl").TrimEnd('/') + "/[userid]/picture?width=200&height=200";
    }

    private static void Step(Transform podium, string place, float x, float height, Color tint)
    {
        var spot = UiFactory.Node(place, podium, new LayoutBox(x, 0, 280, 480));
        // the name first among the spot's labels: the list writes the first one it finds
        var top = -240 + height;
        UiFactory.Label("Name", spot.transform, new LayoutBox(0, top + 40, 280, 60), "", 40);
        UiFactory.Picture("Medal", spot.transform, new LayoutBox(0, top + 150, 104, 130), Art.CashCardArt.Medal, tint);
        var block = UiFactory.Sliced("Block", spot.transform, new LayoutBox(0, top - height / 2, 260, height), "UI/Panel", 24, tint);
        UiFactory.Label("Rank", block.transform, new LayoutBox(0, 0, 200, MathF.Min(height, 120)), place, 72, outline: 5);
    }

    private static GameObject BuildRow(World world)
    {
        var row = UiFactory.Node(world, "Row", null, new LayoutBox(0, 0, RowW, RowH - 10));
        var back = row.AddComponent<Image>();
        back.sprite = world.resources.Load<Sprite>("UI/Panel");
        back.type = ImageType.Sliced;
        back.border = new System.Numerics.Vector4(28, 28, 28, 28);
        back.color = Color.white;
        back.raycastTarget = false;
        var item = row.AddComponent<RankingListItem>();
        item.ranking = Cell("Rank", row.transform, RankCol, 44, DialogKit.DarkText);
        item.name = Cell("Name", row.transform, NameCol, 40, DialogKit.DarkText);
        item.date = Cell("Date", row.transform, DateCol, 36, Color.Hex(0x5A6480));
        item.time = Cell("Time", row.transform, TimeCol, 36, Color.Hex(0x5A6480));
        item.price = Cell("Price", row.transform, CashCol, 38, RewardScreenKit.CashDark);
        return row;
    }

    // the row's columns, left to right with gaps between them; the name reads from the left, the cash to the right edge
    private static readonly LayoutBox RankCol = new(-395, 0, 70, 80);
    private static readonly LayoutBox NameCol = new(-195, 0, 310, 80);
    private static readonly LayoutBox DateCol = new(30, 0, 120, 80);
    private static readonly LayoutBox TimeCol = new(165, 0, 130, 80);
    private static readonly LayoutBox CashCol = new(335, 0, 190, 80);

    private static TextAnchor Align(LayoutBox column) =>
        column == NameCol ? TextAnchor.MiddleLeft : column == CashCol ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;

    private static Text Cell(string name, Transform row, LayoutBox column, float size, Color color)
    {
        var t = UiFactory.Label(name, row, column, "", size, Align(column), color, 0);
        // a long name, time or sum draws smaller inside its column rather than into the next
        t.shrinkToFit = true;
        t.minFontSize = 22;
        return t;
    }
}
