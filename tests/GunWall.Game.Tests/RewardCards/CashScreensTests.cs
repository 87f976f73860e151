/*
 * Checks the cash screens by what ends up drawn or assigned to their images and texts. The layout
 * tests build a screen, let it run briefly and pass the world through SceneRenderer into a
 * TextRecorder, then compare the rectangles of the recorded lines with those of the frame, row or
 * plate. The colour tests walk the object tree instead, hidden objects included, looking for
 * gold's sprites and yellow. Screens are built inside a Building scope and shown or stepped after
 * it closes.
 */
using GunWall.Engine;
using GunWall.Engine.Tests.UI;
using GunWall.Game.Art;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.Game.Tests.RewardCards;

/// <summary>The cash screens as drawn: the payout account whole on the confirmation, the winners' rows in columns, tips on a plate, cash never dressed as gold.</summary>
[Collection(SerialStatics.Name)]
public sealed class CashScreensTests
{
    /// <summary>
    /// Long enough that the confirmation may have to shorten it, with a recognisable start and a
    /// domain that must survive.
    /// </summary>
    private const string Address = "a.rather.long.mailbox.name.for.payouts@mail.example.com";

    /// <summary>
    /// Returns the text lines as the renderer issued them, so a test sees the shortened or moved
    /// text and not just what a field holds.
    /// </summary>
    private static List<(string text, RectF rect, float size)> Draw(World world)
    {
        var r = new TextRecorder();
        new SceneRenderer().Draw(world, r);
        return r.lines;
    }

    private static RectF Rect(GameObject go) => ((RectTransform)go.transform).worldRect;

    /// <summary>
    /// Allows half a unit of overhang on each side, so rounding in the layout does not count as
    /// running out.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.x >= outer.x - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.y >= outer.y - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    [Fact]
    public void The_confirmation_shows_a_long_payout_address_inside_its_frame_with_both_ends()
    {
        using var w = new CardWorld();
        CashoutDialog dialog;
        using (w.world.Building()) dialog = CashoutBuilder.Build(w.world.Find("Canvas")!.transform);
        // The same address goes into both fields, so exactly two drawn lines should contain an @.
        DataManager.Email = Address;
        DataManager.Paypal = Address;
        dialog.gameObject.SetActive(true);
        dialog.configUI!.Show(null, null);
        w.Seconds(0.1f);

        var well = Rect(w.world.Find("Canvas/CashoutDialog/CashoutConfirm/Details")!);
        var frame = Rect(w.world.Find("Canvas/CashoutDialog/CashoutConfirm/Frame")!);
        var lines = Draw(w.world).Where(l => l.text.Contains('@', StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        foreach (var (text, rect, _) in lines)
        {
            Assert.True(Inside(rect, well) && Inside(rect, frame), $"\"{text}\" runs past the frame: {rect}");
            var cut = text.IndexOf('\u2026', StringComparison.Ordinal);
            if (cut < 0) Assert.Equal(Address, text);
            else
            {
                Assert.StartsWith(text[..cut], Address, StringComparison.Ordinal);
                Assert.EndsWith(text[(cut + 1)..], Address, StringComparison.Ordinal);
                Assert.EndsWith("@mail.example.com", text, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void A_winners_row_lays_its_rank_name_date_time_and_cash_out_in_columns_under_their_heads()
    {
        using var w = new CardWorld();
        RankingListUI ui;
        using (w.world.Building()) ui = RankingBuilder.Build(w.world.Find("Canvas")!.transform);
        ui.gameObject.SetActive(true);
        GameObject row;
        using (w.world.Building()) row = w.world.Instantiate(ui.pre_item!, ui.pre_item_parent);
        // The values differ from one another and from the heads, because the lines are looked up
        // by their text below.
        row.GetComponent<RankingListItem>()!.Init(new RankinglList { id = 14, name = "WinnerWithALongName", day = 28, month = 12, hour = "13:30", withdraw_sun_money = "$100.00" });
        w.Seconds(0.1f);

        var drawn = Draw(w.world);
        var cells = new[] { "Rank", "Name", "Date", "Time", "Price" }
            .Select(n => (n, text: row.transform.Find(n)!.GetComponent<Text>()!.text)).ToList();
        // Single throws when a cell's text is drawn twice or not at all, so this also proves that
        // the five texts reached the screen unaltered.
        var rects = cells.Select(c => drawn.Single(d => d.text == c.text).rect).ToList();
        // The name keeps its first ten characters and gains three dots; the date puts the day
        // before the month.
        Assert.Equal(["14", "WinnerWith...", "28/12", "13:30", "$100.00"], cells.Select(c => c.text));
        var rowRect = Rect(row);
        for (var i = 0; i < rects.Count; i++)
        {
            Assert.True(Inside(rects[i], rowRect), $"{cells[i].n} leaves its row");
            // Neighbouring columns need at least 8 units between the end of one text and the start
            // of the next.
            if (i > 0) Assert.True(rects[i].x >= rects[i - 1].xMax + 8, $"{cells[i - 1].n} runs into {cells[i].n}");
        }
        // each head stands over its column
        var heads = new[] { "#", "NAME", "DATE", "TIME", "CASH" };
        for (var i = 0; i < heads.Length; i++)
        {
            var head = drawn.Single(d => d.text == heads[i]).rect;
            // The two spans only have to overlap horizontally; a head need not be centred on its
            // column.
            Assert.True(head.xMax > rects[i].x && head.x < rects[i].xMax, $"{heads[i]} is not over its column");
        }
    }

    [Fact]
    public void A_reward_tip_sits_on_a_plate()
    {
        var w = new WallWorld();
        w.ReadyWall();
        RewardGiftSDK.Current!.ShowTips("Collect $100.00 to cash out", 2);
        w.Frames(1);
        var plate = w.Find("Canvas/RewardTips/Plate");
        // Children are drawn in order, so index 0 puts the plate behind the tip's text.
        Assert.Equal(0, plate.transform.GetSiblingIndex());
        var line = Draw(w.world).Single(d => d.text == "Collect $100.00 to cash out").rect;
        Assert.True(Inside(line, Rect(plate)));
        Assert.True(plate.GetComponent<Image>()!.color.a > 0.8f);
        // The tip was asked for 2 seconds; 2.1 gets past its end, and the plate must go with it.
        w.Seconds(2.1f);
        Assert.False(plate.activeInHierarchy);
    }

    /// <summary>Gold wears the coin and yellow; cash the banknote and green.</summary>
    [Fact]
    public void Cash_is_never_shown_with_golds_coin_or_colour_and_gold_keeps_them()
    {
        using var w = new CardWorld();
        var canvas = w.world.Find("Canvas")!.transform;
        // CardWorld already holds the balance widget and the level-card bar; the dialog, the
        // ranking and the card layout are added here so the loop below can find all five roots.
        using (w.world.Building())
        {
            CashoutBuilder.Build(canvas);
            RankingBuilder.Build(canvas);
            w.world.Instantiate(Resources.Load<Template>(GiftCardDialog.ForeignLayout)!, canvas);
        }
        var goldArt = new[] { Resources.Load<Sprite>("UI/Coin"), Resources.Load<Sprite>("UI/CoinPile") };
        // Faults are gathered over all the screens and reported together by object path, so one
        // run shows everything to correct.
        var faults = new List<string>();
        foreach (var screen in new[] { "Canvas/CashoutDialog", "Canvas/Ranking", "Canvas/GiftCard", "Canvas/MoneyUI", "Canvas/TopBar/ExpBar/LvCardUI" })
        {
            var root = w.world.Find(screen)!;
            var images = new List<Image>();
            // Inactive objects are searched too, since several of these screens stay hidden until
            // they are opened.
            root.GetComponentsInChildren(images, includeInactive: true);
            faults.AddRange(images.Where(i => goldArt.Contains(i.sprite)).Select(i => i.gameObject.path + " shows a gold coin"));
            var texts = new List<Text>();
            root.GetComponentsInChildren(texts, includeInactive: true);
            faults.AddRange(texts.Where(t => t.color == UiFactory.GoldText).Select(t => t.gameObject.path + " is gold's yellow"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // the balances themselves: the card's and the widget's, each beside a banknote
        var bill = Resources.Load<Sprite>(CashCardArt.Bill);
        // Assert.Same compares references, so the icon must use the very sprite object that
        // Resources.Load returns.
        Assert.Same(bill, w.world.Find("Canvas/GiftCard/Money/Bill")!.GetComponent<Image>()!.sprite);
        Assert.Same(bill, w.world.Find("Canvas/MoneyUI/BtnMoney/Money/Bill")!.GetComponent<Image>()!.sprite);
        Assert.Equal(RewardScreenKit.CashText, w.world.Find("Canvas/GiftCard/Money/TotalMoney")!.GetComponent<Text>()!.color);
    }

    [Fact]
    public void The_wall_shows_gold_with_its_coin_and_the_missions_card_with_the_banknote_card()
    {
        // The counterpart of the test above: on the wall, gold must keep its coin and yellow,
        // while the mission's claim button carries the card picture.
        var w = new WallWorld();
        w.ReadyWall();
        Assert.Same(Resources.Load<Sprite>("UI/Coin"), w.Find("Canvas/TopBar/GoldIcon").GetComponent<Image>()!.sprite);
        Assert.Equal(UiFactory.GoldText, w.Find("Canvas/TopBar/Gold").GetComponent<Text>()!.color);
        var card = w.world.Find("Canvas/DailyMission/Claim/Card") ?? throw new InvalidOperationException("no card mark");
        Assert.Same(Resources.Load<Sprite>("Rewards/Card"), card.GetComponent<Image>()!.sprite);
    }
}
