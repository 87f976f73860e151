/*
 * Sends Escape and right-clicks through the world's input queue and checks which dialogs are still
 * active afterwards. BackStack tracks the open dialogs, whether they derive from AnimDialog or
 * BaseDialog, and its top is the one a press should close. Ready gives the plain scene, while
 * WithRewards builds one in which reward cards can be offered. The broad test gathers the dialogs
 * under the canvas and passes each through EscapeCloses, which opens it, presses Escape, collects
 * failures and clears the stack for the next.
 */
using GunWall.Engine;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Widgets;

/// <summary>Escape, and a right-click on the dim backdrop, close the dialog on top and nothing else.</summary>
[Collection(SerialStatics.Name)]
public sealed class BackKeyTests
{
    private static void Escape(WallWorld w)
    {
        // The event is only queued here and takes effect while the frames run, so callers can
        // check the result straight after this returns.
        w.world.input.Enqueue(new InputEvent(InputEventKind.Key, default, key: Key.Escape));
        w.Frames(2);
    }

    private static void RightClick(WallWorld w, System.Numerics.Vector2 canvas)
    {
        // A right-click travels as a key event that carries a position. Input positions are in
        // screen pixels, hence the conversion from canvas units.
        w.world.input.Enqueue(new InputEvent(InputEventKind.Key, w.world.screen.CanvasToScreen(canvas), key: Key.SecondaryClick));
        w.Frames(2);
    }

    /// <summary>
    /// An object that isn't found counts as closed, which suits dialogs that are gone once closed.
    /// A mistyped path reads as closed too, so only an earlier check for true proves the path.
    /// </summary>
    private static bool Open(WallWorld w, string path) => w.world.Find(path)?.activeInHierarchy ?? false;

    public static TheoryData<string, string> Dialogs => new()
    {
        { "Canvas/TopBar/Settings", "Canvas/SettingsDialog" },
        { Strip(0) + "/Upgrade", Panel },
        { "Canvas/TopBar/LevelUp", BonusDialog },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Escape_closes_an_open_dialog_as_its_close_button_would(string opener, string dialog)
    {
        // The level-up row needs a full bar, or its button would be disabled; the other rows work
        // without the experience.
        var w = Ready(p => p.SetString("sa_exp", "1e9"));
        Press(w, opener);
        Assert.True(Open(w, dialog));

        Escape(w);
        Assert.False(Open(w, dialog));
        // a second press with nothing open changes nothing
        Escape(w);
        Assert.False(Open(w, dialog));
        Assert.Equal(0, BackStack.Of(w.world).count);
    }

    [Fact]
    public void Over_the_upgrade_panel_the_ten_level_offer_closes_first_then_the_panel()
    {
        var w = Ready(p => p.SetInt("sa_gunlv0", 5));
        // With no gold to pay for the upgrade, the press on Up brings the ten-level offer over the
        // panel.
        Gold.value = 0;
        Press(w, Strip(0) + "/Upgrade");
        Press(w, Panel + "/Up");
        Assert.True(Open(w, Offer));

        Escape(w);
        Assert.False(Open(w, Offer));
        Assert.True(Open(w, Panel));
        Escape(w);
        Assert.False(Open(w, Panel));
    }

    [Fact]
    public void The_gold_reward_closes_with_escape_and_the_bonus_clears_its_open_flag()
    {
        var w = Ready();
        GoldReward.init.Open(500, 0);
        w.Frames(1);
        Assert.True(Open(w, Reward));
        Escape(w);
        Assert.False(Open(w, Reward));

        Bonus.init.Show();
        w.Frames(1);
        Escape(w);
        Assert.False(Open(w, BonusDialog));
        // Hiding the object alone is not enough: the flag must be cleared with it, or the bonus
        // would still count as shown.
        Assert.False(Bonus.init.isShow);
    }

    [Fact]
    public void A_right_click_on_the_backdrop_closes_but_one_on_the_dialog_itself_does_not()
    {
        var w = Ready();
        Press(w, "Canvas/TopBar/Settings");
        var panel = WallWorld.Center(w.Find("Canvas/SettingsDialog/Panel"));

        RightClick(w, panel);
        Assert.True(Open(w, "Canvas/SettingsDialog"));
        // Canvas coordinates start from the centre, so this point lies 880 units straight below
        // the middle, on the backdrop and clear of the panel.
        RightClick(w, new System.Numerics.Vector2(0, -880));
        Assert.False(Open(w, "Canvas/SettingsDialog"));
    }

    /// <summary>The scene with the reward cards open: a configuration under status 200, as the server would send.</summary>
    private static WallWorld WithRewards()
    {
        var w = new WallWorld(p => p.SetFloat(LimitShoot.Key, 40), s =>
        {
            s.Set("ads", "appKey", "0a1b2c3d");
            s.Set("ads", "instant", "true");
            s.Set("reward", "serverUrl", "http://127.0.0.1:1");
            s.Set("reward", "dataServerUrl", "http://127.0.0.1:1");
            s.Set("reward", "country", "Foreign");
        });
        w.ReadyWall();
        w.Seconds(1.2f);
        DataManager.gamecode = 200;
        var main = new ViceModel { name = "main", type_id = 1, dollar = Rows(("1", 500)), probability = Rows(("0,100000", 100)), limit = Rows(("0,100000", 10)) };
        var card = new GiftCard { email = "help@gunwall.test", model_value = [main] };
        card.SetNewDic(card.model_value);
        RewardGiftSDK.Current!.rewardData = card;
        DataManager.TimeNow = DataManager.UserPlayDate = "2026-03-01";
        GiftMoneyUI.instance?.CloseWifiTag(true);
        // Raised last, when the status code, the card data and the dates are in place, so that
        // listeners find them set. The two frames let the scene react.
        RewardGiftSDK.RaiseStatus(true);
        w.Frames(2);
        return w;
    }

    private static OrderedDictionary<string, int> Rows(params (string, int)[] rows)
    {
        var d = new OrderedDictionary<string, int>();
        foreach (var (k, v) in rows) d.Add(k, v);
        return d;
    }

    private static void Show(Component dialog)
    {
        // The two dialog bases are handled separately; a component of any other type fails at the
        // cast.
        if (dialog is AnimDialog a) a.Show();
        else ((BaseDialog)dialog).Show();
    }

    /// <summary>The dialogs that hold <paramref name="dialog"/>, outermost first, and the dialog itself.</summary>
    private static List<Component> Chain(Component dialog)
    {
        var chain = new List<Component>();
        // The walk starts at the dialog itself and goes outwards, inserting at the front. A dialog
        // B inside A gives [A, B], and EscapeCloses relies on the dialog being last.
        for (var t = dialog.transform; t != null; t = t.parent)
        {
            var d = (Component?)t.gameObject.GetComponent<AnimDialog>() ?? t.gameObject.GetComponent<BaseDialog>();
            if (d != null) chain.Insert(0, d);
        }
        return chain;
    }

    private static bool Under(Transform t, Transform root)
    {
        // A transform counts as being under itself.
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Opens the dialog (inside what holds it, over a run for a range panel), presses Escape, and notes what went wrong.</summary>
    private static void EscapeCloses(WallWorld w, Component d, List<string> failures)
    {
        var name = d.gameObject.name;
        // Panels inside the shooting range need a run in progress before they can be shown.
        if (Under(d.transform, ShootMgr.init.shoot!.transform))
        {
            ShootMgr.init.RunShoot(0);
            w.Frames(1);
        }
        var chain = Chain(d);
        // Outer dialogs are shown first, because a child stays inactive in the hierarchy while its
        // parent is off. Those already open are skipped.
        foreach (var outer in chain)
        {
            if (outer.gameObject.activeInHierarchy) continue;
            Show(outer);
            w.Frames(1);
        }
        if (!d.gameObject.activeInHierarchy)
        {
            failures.Add(name + " did not open");
            return;
        }
        Escape(w);
        // A dialog destroyed on closing counts as closed, so IsAlive is tested before its object
        // is touched.
        if (d.IsAlive && d.gameObject.activeInHierarchy) failures.Add(name + " stayed open");
        // the dialogs that hold it stay
        foreach (var outer in chain.Take(chain.Count - 1))
            if (!outer.gameObject.activeInHierarchy) failures.Add(outer.gameObject.name + " closed under " + name);
        // Further presses close the holders; the limit of five keeps a dialog that ignores Escape
        // from looping forever.
        for (var i = 0; i < 5 && BackStack.Of(w.world).top != null; i++) Escape(w);
        // what Escape left open goes without it, so the next dialog starts alone
        while (BackStack.Of(w.world).top is { } left) left.gameObject.SetActive(false);
        if (ShootMgr.init.isOpen) ShootOverUI.init.QuitShoot();
        w.Frames(1);
    }

    [Fact]
    public void Every_dialog_of_the_scene_closes_with_escape_and_only_the_one_on_top()
    {
        var w = WithRewards();
        var found = new List<Component>();
        var anim = new List<AnimDialog>();
        var sdk = new List<BaseDialog>();
        // Inactive objects are included because dialogs are normally closed at this point, and a
        // search without them would miss those.
        w.Find("Canvas").GetComponentsInChildren(anim, includeInactive: true);
        w.Find("Canvas").GetComponentsInChildren(sdk, includeInactive: true);
        found.AddRange(anim);
        found.AddRange(sdk);
        // Guards against a search that finds few or no dialogs, which would let the loop below
        // pass without testing much.
        Assert.True(found.Count >= 15, $"{found.Count} dialogs");

        var failures = new List<string>();
        // the card dialog is made when a card is offered, and gone once closed
        Assert.True(GiftCardDialog.ShowCardDialog(null, 0), RewardCard.Refusal() ?? "refused");
        EscapeCloses(w, GiftCardDialog.ins!, failures);
        foreach (var d in found) EscapeCloses(w, d, failures);
        Assert.Empty(failures);
    }

    [Fact]
    public void Over_the_card_escape_closes_the_winners_list_and_then_the_card()
    {
        var w = WithRewards();
        Assert.Null(RewardCard.Refusal());
        Assert.True(GiftCardDialog.ShowCardDialog(null, 0));
        var card = GiftCardDialog.ins!;
        w.Frames(1);
        GiftCardDialog.showRankingList();
        w.Frames(1);
        var list = w.Find("Canvas/" + RankingBuilder.Name);
        Assert.True(list.activeInHierarchy);

        Escape(w);
        Assert.False(list.activeInHierarchy);
        Assert.True(card.IsAlive && card.gameObject.activeInHierarchy);
        Escape(w);
        // Either way of closing is accepted here: the card may be destroyed or just inactive.
        Assert.False(card.IsAlive && card.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_dialog_that_opens_by_itself_over_the_cash_out_closes_first()
    {
        var w = WithRewards();
        var cashout = CashoutDialog.ins!;
        cashout.Show();
        w.Frames(1);
        // coming back after a while opens the offline earnings over whatever is up
        var offline = w.Find("Canvas/OffLineUI/OffLine").GetComponent<AnimDialog>()!;
        // Shown second, so it is on top of the cash-out and has to be the first to go.
        offline.Show();
        w.Frames(1);

        Escape(w);
        Assert.False(offline.gameObject.activeInHierarchy);
        Assert.True(cashout.gameObject.activeInHierarchy);
        Escape(w);
        Assert.False(cashout.gameObject.activeInHierarchy);
    }

    [Fact]
    public void With_no_dialog_open_escape_leaves_the_wall_alone()
    {
        var w = Ready();
        var gold = Gold.value;
        Escape(w);
        Assert.Equal(0, BackStack.Of(w.world).count);
        Assert.False(Open(w, Panel));
        // The wall may go on earning during the frames, so gold is only required not to have
        // dropped.
        Assert.True(Gold.value >= gold);
    }
}
