using System.Globalization;
using GunWall.Engine;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using TallisSDK;
using static GunWall.Game.Tests.Progression.ProgressionScene;
using static GunWall.Game.Tests.DailyRewards.RewardsScene;

namespace GunWall.Game.Tests.DailyRewards;

[Collection(SerialStatics.Name)]
public class OnlineGiftsTests
{
    private static Action<PrefsStore> Owning(int guns, Action<PrefsStore>? more = null) => p =>
    {
        for (var i = 1; i < guns; i++) p.SetInt("sa_gun" + i.ToString(CultureInfo.InvariantCulture), 1);
        more?.Invoke(p);
    };

    private static string Slot(int i) => Gifts + "/Gift" + i.ToString(CultureInfo.InvariantCulture);

    private static OnlineItem Item(int i) => OnlineBonus.init.items[i];

    private static WallWorld Opened(Action<PrefsStore> seed)
    {
        var w = Ready(seed);
        Press(w, GiftsOpen);
        return w;
    }

    [Theory]
    [InlineData(3, new[] { true, false, false, false }, "UNLOCK\n3/15 GUNS")]
    [InlineData(8, new[] { true, true, false, false }, "UNLOCK\n8/15 GUNS")]
    [InlineData(30, new[] { true, true, true, true }, "UNLOCK\n30/15 GUNS")]
    public void Gifts_unlock_at_their_gun_counts(int guns, bool[] open, string row2)
    {
        var w = Opened(Owning(guns));
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(open[i], Item(i).isUnLocked());
            Assert.Equal(!open[i], w.Find(Slot(i) + "/Locked").activeSelf);
            Assert.Equal(open[i], w.Find(Slot(i) + "/TimeCount").activeSelf);
        }
        Assert.Equal(row2, Label(w, Slot(2) + "/Locked/Text"));
    }

    [Fact]
    public void The_guns_owned_follow_an_unlock_a_reset_flag_a_wipe_and_another_store()
    {
        // counted once and kept until a flag changes: each way a flag changes must be seen
        var w = Ready(Owning(2, p => p.SetInt("sa_lv", 5)));
        Assert.Equal(2, OnlineItem.getUnLockCount());
        Assert.False(Item(0).isUnLocked());
        Gold.value = 1e9;
        w.Frames(1);
        Press(w, Strip(2) + "/Unlock");
        Assert.Equal(3, OnlineItem.getUnLockCount());
        Assert.True(Item(0).isUnLocked());

        Prefs.DeleteKey(GunLock.Key(1));
        Assert.Equal(1, OnlineItem.getUnLockCount());
        Prefs.SetInt(GunLock.Key(1), 1);
        Assert.Equal(3, OnlineItem.getUnLockCount());
        // a flag holding what no play writes reads as locked, cached or not
        Prefs.SetInt(GunLock.Key(1), 7);
        Assert.Equal(1, OnlineItem.getUnLockCount());
        Prefs.SetInt(GunLock.Key(1), 1);
        Prefs.DeleteAll();
        Assert.Equal(1, OnlineItem.getUnLockCount());

        var own = Prefs.store;
        var other = new PrefsStore(own.schema);
        Owning(8)(other);
        Prefs.Use(other);
        try
        {
            Assert.Equal(8, OnlineItem.getUnLockCount());
        }
        finally
        {
            Prefs.Use(own);
        }
        Assert.Equal(1, OnlineItem.getUnLockCount());
    }

    [Fact]
    public void The_clock_runs_with_play_time_survives_a_restart_and_readies_the_gift()
    {
        var w = Opened(Owning(3));
        var started = Item(0).add;
        w.Seconds(1.5f);
        Assert.InRange(Item(0).add - started, 1.49f, 1.51f);
        Assert.Equal(Helper.TimeStrEx.ToTimeStr(180 - Item(0).add), Label(w, Slot(0) + "/TimeCount/Time"));
        Assert.Equal(1 - Item(0).add / 180, w.Find(Slot(0) + "/TimeCount/Ring").GetComponent<Image>()!.fillAmount, 3);
        Assert.False(w.Find(GiftsOpen + "/Point").activeSelf);

        var later = Start(Quit(w), TimeSpan.FromHours(1));
        // the hour away does not count: only play time does
        Assert.InRange(Item(0).add, started + 1.5f, started + 3f);
        Item(0).add = 179f;
        later.Seconds(1.1f);
        Assert.Equal(OnlineItem.UnlockState.CanAward, Item(0).state);
        Assert.True(later.Find(GiftsOpen + "/Point").activeSelf);
        Assert.Single(Events(later, AnalysisId.online_unlock_time_over));
    }

    [Fact]
    public void A_gift_ready_at_quit_is_ready_at_the_next_start_and_says_so_again()
    {
        var w = Ready(Owning(3, p => p.SetFloat(OnlineItem.AddKeyPrefix + "0", 200)));
        Assert.Equal(OnlineItem.UnlockState.CanAward, Item(0).state);
        Assert.True(w.Find(GiftsOpen + "/Point").activeSelf);
        var over = Assert.Single(Events(w, AnalysisId.online_unlock_time_over));
        Assert.Equal("0", over.values["reward_id"]);
    }

    [Fact]
    public void A_ready_gift_holds_its_clock_at_its_time_however_often_the_game_restarts()
    {
        var key = OnlineItem.AddKeyPrefix + "0";
        var saved = Quit(Ready(Owning(3, p => p.SetFloat(key, 179.9f))));
        for (var i = 0; i < 3; i++)
        {
            var w = Start(saved, TimeSpan.FromMinutes(i));
            w.Seconds(1);
            Assert.Equal(OnlineItem.UnlockState.CanAward, Item(0).state);
            saved = Quit(w);
        }
        var clock = saved.Single(p => p.Key == key).Value;
        Assert.Equal(180f, clock.FloatValue);
        Assert.True(SaveRules.schema.Allows(key, clock));
    }

    [Fact]
    public void A_gold_gift_pays_once_however_often_it_is_tapped_and_then_counts_again()
    {
        var w = Opened(Owning(8, p => p.SetFloat(OnlineItem.AddKeyPrefix + "1", 400)));
        w.Frames(1);
        Assert.True(w.Find(Slot(1) + "/GoldUI").activeSelf);
        var amount = Bonus.caculateBonus() * 2;
        Assert.Equal("$" + MoneyHelper.toMoneyStr(amount), Label(w, Slot(1) + "/GoldUI/Gold"));

        var before = Gold.value;
        var award = w.Find(Slot(1) + "/Award").GetComponent<Button>()!;
        award.onClick.Invoke();
        award.onClick.Invoke();
        Assert.Equal(amount, Gold.value - before);
        Assert.Equal(OnlineItem.UnlockState.Recevied, Item(1).state);
        Assert.True(GoldReward.init.isOpen);
        Assert.Single(Events(w, AnalysisId.online_unlock_reward));

        Press(w, Reward + "/Close");
        Assert.Equal(OnlineItem.UnlockState.TimeCount, Item(1).state);
        Assert.InRange(Item(1).add, 0f, 0.1f);
        Assert.Equal(0, OnlineItem.rewardCount);
    }

    [Fact]
    public void The_first_claims_pay_cards_and_a_given_up_card_leaves_the_gift_claimable()
    {
        var w = Opened(Owning(3, p => p.SetFloat(OnlineItem.AddKeyPrefix + "0", 200)));
        var cards = new FakeCards(w.world);
        w.Frames(1);
        Assert.True(w.Find(Slot(0) + "/CardUI").activeSelf);
        var before = Gold.value;

        Press(w, Slot(0) + "/Award");
        Assert.Equal(2, Assert.Single(cards.asked).id);
        Assert.False(GoldReward.init.isOpen);
        Assert.False(w.Find(Slot(0) + "/Award").activeSelf);

        // given up: the panel comes back with the gift to claim
        Press(w, Gifts + "/Close");
        Press(w, GiftsOpen);
        Assert.Equal(OnlineItem.UnlockState.CanAward, Item(0).state);

        Press(w, Slot(0) + "/Award");
        cards.CollectLast();
        Assert.Equal(1, OnlineItem.rewardCount);
        Assert.Equal(OnlineItem.UnlockState.TimeCount, Item(0).state);
        Assert.True(Gold.value - before < Bonus.caculateBonus());
    }

    [Fact]
    public void Once_the_cards_are_used_up_a_claim_pays_gold()
    {
        var w = Opened(Owning(3, p =>
        {
            p.SetFloat(OnlineItem.AddKeyPrefix + "0", 200);
            p.SetInt(OnlineItem.RewardCountKey, OnlineItem.MaxCardRewards);
        }));
        var cards = new FakeCards(w.world);
        w.Frames(1);
        Assert.True(w.Find(Slot(0) + "/GoldUI").activeSelf);
        Press(w, Slot(0) + "/Award");
        Assert.Empty(cards.asked);
        Assert.True(GoldReward.init.isOpen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Before_the_first_gift_opens_the_button_says_what_opens_it(int guns)
    {
        var w = Ready(Owning(guns));
        Press(w, GiftsOpen);
        Assert.True(w.Find(Gifts).activeSelf);
        Assert.Equal(OnlineBonus.init.lockedToast, Label(w, "Canvas/Toast/Text"));
        Assert.Equal("Unlock 3 guns to open gifts", OnlineBonus.init.lockedToast);
        Assert.All(OnlineBonus.init.items, i => Assert.False(i.isUnLocked()));
    }

    [Fact]
    public void The_side_buttons_sit_under_the_dialogs()
    {
        var w = Ready(Owning(3));
        _ = new FakeCards(w.world);
        w.Frames(1);
        Press(w, Strip(0) + "/Upgrade");
        Assert.True(w.Find(Panel).activeSelf);
        Press(w, GiftsOpen);
        Press(w, SignBtn);
        Assert.False(w.Find(Gifts).activeSelf);
        Assert.False(w.Find("Canvas/SignInUI/SignInCalendar").activeSelf);
    }
}
