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
        ui.me_price_text_color = Color.Hex(0xFFD23F);

        var podium = UiFactory.Node("Podium", p, new LayoutBox(0, 230, 900, 480));
        ui.topThree = podium;
        Step(podium.transform, "2", -300, 120, Silver);
        Step(podium.transform, "1", 0, 200, Gold);
        Step(podium.transform, "3", 300, 80, Bronze);

        // column heads, then the rows under a clipping viewport
        var heads = UiFactory.Node("Heads", p, new LayoutBox(0, -60, RowW, 60));
        foreach (var (text, x) in new[] { ("#", -390f), ("NAME", -160f), ("DATE", 90f), ("TIME", 230f), ("CASH", 355f) })
            UiFactory.Label(text, heads.transform, new LayoutBox(x, 0, 180, 56), text, 34, color: Color.Hex(0x8A93A8), outline: 0);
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
        UiFactory.Picture("Medal", spot.transform, LayoutBox.Square(0, top + 150, 130), "UI/Coin");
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
        item.ranking = UiFactory.Label("Rank", row.transform, new LayoutBox(-390, 0, 90, 80), "", 44, color: DialogKit.DarkText, outline: 0);
        item.name = UiFactory.Label("Name", row.transform, new LayoutBox(-160, 0, 330, 80), "", 40, TextAnchor.MiddleLeft, DialogKit.DarkText, 0);
        item.date = UiFactory.Label("Date", row.transform, new LayoutBox(90, 0, 140, 80), "", 36, color: Color.Hex(0x5A6480), outline: 0);
        item.time = UiFactory.Label("Time", row.transform, new LayoutBox(230, 0, 140, 80), "", 36, color: Color.Hex(0x5A6480), outline: 0);
        item.price = UiFactory.Label("Price", row.transform, new LayoutBox(355, 0, 150, 80), "", 38, color: Color.Hex(0x2E9A2E), outline: 0);
        return row;
    }
}
