/*
 * Walks the guide hand through its eight steps and checks where it points, when it hides and which
 * steps get saved as done. A test seeds the prefs with finished steps, then changes Gold, Exp or
 * Lv or presses controls, and reads the step's flag and the hand's position. PointsAt and
 * MimesThePull advance the world as well as check it, so they also serve as the waits between
 * actions. The guide, guns and currencies are reached through statics, which is why the class sits
 * in the serial collection.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using TallisSDK;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Guide;

[Collection(SerialStatics.Name)]
public class GuideTests
{
    private const string Hand = "GuideHand";
    private const string TopBar = "Canvas/TopBar";

    /// <summary>
    /// The order is the order of the steps, and tests rely on the index: 0 first press, 1 upgrade,
    /// 2 reward card, 3 level-up, 4 second gun, 5 to 7 the range. A value of 1 marks a step as
    /// done.
    /// </summary>
    private static readonly string[] keys =
    [
        "sa_gungrade_firstclick", "sa_gungrade_firstupgrade", "sa_gungrade_FirstGetLvCard", "sa_gungrade_firstlvup",
        "sa_gungrade_firstunlock", "sa_first_run_drag", "sa_first_run_shoot", "sa_first_run_reload",
    ];

    /// <summary>
    /// Looked up on each use, so it belongs to whichever manager GunMgr.init holds at that moment.
    /// </summary>
    private static GradeGun Runner => GunMgr.init.GetComponent<GradeGun>()!;

    private static bool HandShown => Grade.init.isShown;

    /// <summary>
    /// Marks steps from the front of the list, so Done(p, 5) leaves just the three range steps
    /// open.
    /// </summary>
    private static void Done(PrefsStore p, int steps)
    {
        for (var i = 0; i < steps; i++) p.SetInt(keys[i], 1);
    }

    /// <summary>The hand's fingertip is on the control (within a few units, once its glide is over).</summary>
    private static void PointsAt(WallWorld w, string path, float within = 4)
    {
        w.Seconds(1);
        Assert.True(HandShown);
        var tip = Grade.init.ui!.transform.position;
        var at = w.Find(path).transform.position;
        // The distance is the sum of both axes: 3 across and 2 up makes 5 and fails the default of
        // 4.
        Assert.InRange(Math.Abs(tip.X - at.X) + Math.Abs(tip.Y - at.Y), 0, within);
    }

    [Fact]
    public void No_hand_until_the_wall_has_more_than_three_guns_then_it_is_on_gun_0()
    {
        var w = new WallWorld();
        w.Frames(3);
        // Three frames in, the wall is still being filled and the guide has not started; two more
        // frames are enough for it to start.
        Assert.True(GunMgr.init.GenID <= 3);
        Assert.False(Runner.inited);
        Assert.False(HandShown);
        w.Frames(2);
        Assert.True(Runner.inited);
        w.ReadyWall();
        PointsAt(w, Strip(0));
        Assert.True(Grade.init.ui!.activeInHierarchy);
        Assert.Equal(Hand, Grade.init.ui.name);
    }

    [Fact]
    public void A_new_player_is_walked_from_the_first_press_to_the_second_gun()
    {
        var w = Ready();
        PointsAt(w, Strip(0));

        Press(w, Strip(0) + "/Press");
        Assert.Equal(1, w.world.prefs.GetInt(keys[0]));
        Assert.Single(Events(w, TraceEventId.guide_first_click_gun));

        // step 2 waits for a little gold, then points at the key, the buy button and the close
        Gold.value = 30;
        // The 30 gold is more than either of gun 0's first two prices, 5 and 23, so the hand has
        // something it can ask the player to buy.
        PointsAt(w, Strip(0) + "/Upgrade");
        Press(w, Strip(0) + "/Upgrade");
        PointsAt(w, Panel + "/Up");
        Press(w, Panel + "/Up");
        PointsAt(w, Panel + "/Close");
        Press(w, Panel + "/Close");
        // The flag is read after the panel is closed, because the step covers the key, the
        // purchase and the close together.
        Assert.Equal(1, w.world.prefs.GetInt(keys[1]));
        Assert.Single(Events(w, TraceEventId.guide_first_click_upgrade_close));

        // no reward cards in this scene: the card step is skipped the moment the bar fills
        Exp.value = Exp.max;
        w.Frames(3);
        // Passing the card step leaves the hand free for the level-up button, which is checked
        // next.
        Assert.Equal(1, w.world.prefs.GetInt(keys[2]));
        PointsAt(w, TopBar + "/LevelUp");
        Press(w, TopBar + "/LevelUp");
        Assert.Equal(1, w.world.prefs.GetInt(keys[3]));
        Assert.Equal(2, Lv.value);
        Assert.False(HandShown);

        // the bonus of that level-up comes without an advert
        var ads = APIProvider.GetAPI<IRewardAdAPI>()!;
        // The flag is on from the level-up until the bonus dialog closes, so it must be read on
        // both sides of the close.
        Assert.True(ads.isNotUseAd);
        Press(w, BonusDialog + "/Close");
        Assert.False(ads.isNotUseAd);

        Gold.value = 1e6;
        // A million gold covers gun 1's unlock price of 200, and the level-up above has brought
        // the player to level 2.
        PointsAt(w, Strip(1) + "/Unlock");
        Press(w, Strip(1) + "/Unlock");
        Assert.True(GunLock.isUnlocked(1));
        Assert.Equal(1, w.world.prefs.GetInt(keys[4]));
        Assert.Single(Events(w, TraceEventId.guide_time_1));

        // the range steps wait for the range, then walk the player through its trigger and reload
        w.Frames(10);
        // Ten frames with the range closed must not start or skip the drag step.
        Assert.Equal(0, w.world.prefs.GetInt(keys[5]));
        Press(w, "Canvas/" + RangeBuilder.EntryName);
        Assert.True(ShootMgr.init.isOpen);
        // Has to come before the first trigger press, since it needs the drag step unfinished and
        // its hand on screen.
        MimesThePull(w);
        // Ends as soon as all steps are saved. The cap of 400 rounds, at least 100 seconds of game
        // time, turns a stuck guide into a failed assertion instead of an endless loop.
        for (var i = 0; i < 400 && !keys.All(k => w.world.prefs.GetInt(k) == 1); i++)
        {
            Press(w, "Canvas/Range/Trigger");
            w.Seconds(0.25f);
        }
        Assert.All(keys, k => Assert.Equal(1, w.world.prefs.GetInt(k)));
        // With nothing left to teach, the runner switches itself off.
        Assert.False(Runner.enabled);
        Assert.False(HandShown);
    }

    [Fact]
    public void Without_a_range_in_the_scene_the_range_steps_count_as_done()
    {
        var w = Ready(p => Done(p, 5));
        // Taken away after the scene is ready, with just the range steps left, so those are the
        // ones the guide has to mark by itself.
        RangeHandOff.Reset();
        w.Frames(10);
        Assert.All(keys, k => Assert.Equal(1, w.world.prefs.GetInt(k)));
        Assert.False(Runner.enabled);
    }


    /// <summary>
    /// Either button must end the free bonus; a flag left on would carry over to later adverts.
    /// </summary>
    [Theory]
    [InlineData("Close")]
    [InlineData("Get")]
    public void The_free_bonus_ends_with_the_bonus_dialog_whichever_way_it_closes(string button)
    {
        var w = Ready(p => Done(p, 3));
        Exp.value = Exp.max;
        PointsAt(w, TopBar + "/LevelUp");
        Press(w, TopBar + "/LevelUp");
        var ads = APIProvider.GetAPI<IRewardAdAPI>()!;
        Assert.True(ads.isNotUseAd);
        Assert.True(w.Find(BonusDialog + "/Get").GetComponent<Button>()!.interactable);
        Press(w, BonusDialog + "/" + button);
        w.Frames(2);
        Assert.False(w.Find(BonusDialog).activeSelf);
        Assert.False(ads.isNotUseAd);
    }

    [Fact]
    public void A_restart_resumes_at_the_first_step_not_done()
    {
        var w = Ready(p => Done(p, 2));
        // The runner keeps only unfinished steps: with two of eight done, six remain, from the
        // card step on.
        Assert.Equal(["sa_gungrade_FirstGetLvCard", .. keys[3..]], Runner.states.Select(s => s.key));
        Assert.False(HandShown);
        Exp.value = Exp.max;
        // This scene has no reward cards, so the card step passes and the hand goes straight to
        // the level-up button.
        PointsAt(w, TopBar + "/LevelUp");
    }

    private const string Cards = "Canvas/TopBar/ExpBar/LvCardUI/LvCards";

    /// <summary>The scene with reward cards ready and a level-card table of three marks.</summary>
    private static (WallWorld w, FakeCards cards) WithCards(Action<PrefsStore> seed, bool ready = true)
    {
        var w = Make(seed);
        // Cards and table go in between Make and ReadyWall, so they are in place by the time the
        // card step is reached. With ready false the cards exist but cannot be used yet.
        var cards = new FakeCards(w.world, ready);
        w.Find("Canvas/TopBar/ExpBar/LvCardUI").GetComponent<GPCardCaller>()!.lvCardConfigTxt = new TextAsset("test table", "1-10/30,60,90");
        w.ReadyWall();
        return (w, cards);
    }

    [Fact]
    public void After_a_restart_the_card_step_waits_for_the_card_bar_and_points_at_the_first_card()
    {
        // the bar was full when the game closed; the cards read ready a moment after the start
        var (w, cards) = WithCards(p =>
        {
            Done(p, 2);
            p.SetString("sa_exp", "1e9");
        }, ready: false);
        w.Seconds(2);
        // HasKey is asked instead of the value, because an unfinished step has no entry at all.
        // The two seconds must stay below FirstGetLvCard.SettleSeconds, or the step would be
        // skipped.
        Assert.False(w.world.prefs.HasKey(keys[2]));
        cards.ready = true;
        w.Frames(1);
        // Readiness alone does not finish the step; it now waits for the card to be pressed.
        Assert.False(w.world.prefs.HasKey(keys[2]));
        PointsAt(w, Cards + "/Card0/Button");
        Press(w, Cards + "/Card0/Button");
        Assert.Single(cards.asked);
        Assert.Equal(1, w.world.prefs.GetInt(keys[2]));
        PointsAt(w, TopBar + "/LevelUp");
    }

    [Fact]
    public void The_card_step_is_skipped_without_reward_cards_or_without_a_card_table()
    {
        var w = Make(p => Done(p, 2));
        // Reward cards are present here, so the missing table is the one reason left for skipping.
        _ = new FakeCards(w.world);
        w.ReadyWall();
        w.Frames(5);
        // this scene has the card bar but no table: no card can light
        Assert.Equal(1, w.world.prefs.GetInt(keys[2]));

        // cards that stay unready: skipped once their readiness has had its time to come
        var (again, _) = WithCards(p =>
        {
            Done(p, 2);
            p.SetString("sa_exp", "1e9");
        }, ready: false);
        // The extra 0.2 seconds puts the check just past the settling time, where unready cards
        // stop holding the guide up.
        again.Seconds(FirstGetLvCard.SettleSeconds + 0.2f);
        Assert.Equal(1, again.world.prefs.GetInt(keys[2]));
        PointsAt(again, TopBar + "/LevelUp");
    }

    [Fact]
    public void Pressing_level_up_instead_of_the_lit_card_moves_the_hand_on_and_the_bonus_is_still_free()
    {
        var (w, _) = WithCards(p =>
        {
            Done(p, 2);
            p.SetString("sa_exp", "1e9");
        });
        PointsAt(w, Cards + "/Card0/Button");
        Press(w, TopBar + "/LevelUp");
        w.Frames(5);
        Assert.Equal(2, Lv.value);
        // One press finishes two steps: the card step is passed over and the level-up step is
        // done.
        Assert.Equal(1, w.world.prefs.GetInt(keys[2]));
        Assert.Equal(1, w.world.prefs.GetInt(keys[3]));
        Assert.False(HandShown);
        var ads = APIProvider.GetAPI<IRewardAdAPI>()!;
        Assert.True(ads.isNotUseAd);
        Press(w, BonusDialog + "/Close");
        Assert.False(ads.isNotUseAd);
        Gold.value = 1e6;
        PointsAt(w, Strip(1) + "/Unlock");
    }

    [Fact]
    public void A_level_up_while_the_hand_is_on_the_upgrade_key_passes_the_upgrade_step()
    {
        var w = Ready(p => Done(p, 1));
        Gold.value = 30;
        // Confirms that the upgrade step is really under way before the level-up interrupts it.
        PointsAt(w, Strip(0) + "/Upgrade");
        Exp.value = Exp.max;
        Press(w, TopBar + "/LevelUp");
        w.Frames(3);
        Assert.Equal(1, w.world.prefs.GetInt(keys[1]));
        // the hand is not left on the key
        Assert.False(HandShown && Near(w, Strip(0) + "/Upgrade"));
    }

    [Fact]
    public void The_unlock_hand_waits_while_the_price_cannot_be_paid_and_comes_back_with_the_gold()
    {
        var w = Ready(p =>
        {
            Done(p, 4);
            p.SetInt("sa_lv", 2);
        });
        Gold.value = 1e6;
        PointsAt(w, Strip(1) + "/Unlock");
        Gold.value = 50;
        w.Frames(3);
        // 50 gold is below the unlock price of 200, so the hand hides, but the step stays open and
        // shows again once the gold is back.
        Assert.False(HandShown);
        Gold.value = 1e6;
        PointsAt(w, Strip(1) + "/Unlock");
    }

    [Fact]
    public void Reaching_level_3_before_the_second_gun_still_shows_its_unlock()
    {
        var w = Ready(p =>
        {
            Done(p, 4);
            p.SetInt("sa_lv", 3);
        });
        Gold.value = 1e6;
        PointsAt(w, Strip(1) + "/Unlock");
        // The missing key proves that level 3 has not passed the step by; only the unlock finishes
        // it.
        Assert.False(w.world.prefs.HasKey(keys[4]));
        Press(w, Strip(1) + "/Unlock");
        Assert.Equal(1, w.world.prefs.GetInt(keys[4]));
    }

    [Fact]
    public void In_the_range_the_hand_is_drawn_over_the_range_and_under_its_pause_panel()
    {
        var w = Ready(p =>
        {
            // The first five steps are done and gun 1 is saved as owned, so the drag step is the
            // next one when the range opens.
            Done(p, 5);
            p.SetInt("sa_gun1", 1);
            p.SetFloat(LimitShoot.Key, 40);
        });
        Press(w, "Canvas/" + RangeBuilder.EntryName);
        Assert.True(ShootMgr.init.isOpen);
        MimesThePull(w);
        var order = DrawOrder(w);
        var hand = order.IndexOf(Grade.init.ui!);
        // A higher index means drawn later and so on top.
        Assert.True(hand > order.IndexOf(w.Find("Canvas/Range/Trigger")), "the hand is under the trigger");
        Assert.True(hand > order.IndexOf(w.Find("Canvas/Range/Track")), "the hand is under the trigger's track");
        ShootStopUI.init.Show();
        w.Frames(1);
        // The list is a snapshot, so it is gathered again once the panel is showing.
        order = DrawOrder(w);
        Assert.True(order.IndexOf(Grade.init.ui!) < order.IndexOf(w.Find("Canvas/Range/ShootStop")), "the hand is over the pause panel");
    }

    [Fact]
    public void A_range_closed_while_the_hand_shows_takes_the_hand_and_the_next_opening_brings_it_back()
    {
        var w = Ready(p =>
        {
            Done(p, 5);
            p.SetInt("sa_gun1", 1);
            p.SetFloat(LimitShoot.Key, 40);
        });
        Press(w, "Canvas/" + RangeBuilder.EntryName);
        MimesThePull(w);
        ShootStopUI.init.Show();
        w.Frames(1);
        Press(w, "Canvas/Range/ShootStop/Quit");
        w.Frames(2);
        Assert.False(ShootMgr.init.isOpen);
        // Quitting hides the hand but does not finish the drag step, which is why the second visit
        // must show it again.
        Assert.False(HandShown);
        LimitShoot.init.Unlimit();
        w.Frames(2);
        Press(w, "Canvas/" + RangeBuilder.EntryName);
        MimesThePull(w);
    }

    /// <summary>The drag step's hand goes from the trigger down a pull's depth and back, over two seconds.</summary>
    private static void MimesThePull(WallWorld w)
    {
        // Taken once before the loop, so the trigger has to stay still while the hand moves.
        var trigger = w.Find("Canvas/Range/Trigger").transform.position;
        float low = float.MaxValue, high = float.MinValue;
        // At 60 frames a second this is 2.5 seconds, longer than one full two-second movement, so
        // both ends are seen wherever the movement starts.
        for (var i = 0; i < 150; i++)
        {
            w.Frames(1);
            Assert.True(HandShown);
            var p = Grade.init.ui!.transform.position;
            Assert.InRange(p.X, trigger.X - 1, trigger.X + 1);
            low = Math.Min(low, p.Y);
            high = Math.Max(high, p.Y);
        }
        Assert.InRange(high, trigger.Y - 2, trigger.Y + 1);
        // Y grows upwards, so the lowest point is the trigger's height minus the pull depth. The
        // small margins allow for frames that miss the exact turning point.
        Assert.InRange(low, trigger.Y - FirstDragShoot.PullDepth - 1, trigger.Y - FirstDragShoot.PullDepth + 2);
    }

    /// <summary>Every active object in the order it is drawn (later is on top).</summary>
    private static List<GameObject> DrawOrder(WallWorld w)
    {
        var order = new List<GameObject>();
        w.world.Walk(order.Add);
        return order;
    }

    /// <summary>
    /// Unlike PointsAt it neither advances time nor requires the hand to be shown, so it can be
    /// used to check that the hand is not there.
    /// </summary>
    private static bool Near(WallWorld w, string path, float within = 4)
    {
        var tip = Grade.init.ui!.transform.position;
        var at = w.Find(path).transform.position;
        return Math.Abs(tip.X - at.X) + Math.Abs(tip.Y - at.Y) <= within;
    }

    [Fact]
    public void A_level_up_before_the_upgrade_step_starts_passes_it_by()
    {
        var w = Ready(p =>
        {
            Done(p, 1);
            p.SetInt("sa_lv", 2);
        });
        w.Frames(5);
        // Level 2 already proves that the player knows the upgrade, card and level-up steps, so
        // all three are saved without a press.
        Assert.Equal(1, w.world.prefs.GetInt(keys[1]));
        Assert.Equal(1, w.world.prefs.GetInt(keys[2]));
        Assert.Equal(1, w.world.prefs.GetInt(keys[3]));
    }

    [Fact]
    public void A_second_gun_opened_another_way_passes_the_unlock_step_by()
    {
        var w = Ready(p =>
        {
            Done(p, 4);
            p.SetInt("sa_lv", 2);
            p.SetInt("sa_gun1", 1);
        });
        Gold.value = 1e6;
        w.Frames(5);
        // Gun 1 is owned from the seed, so the step is saved as done although its unlock button
        // was not pressed.
        Assert.Equal(1, w.world.prefs.GetInt(keys[4]));
        Assert.False(HandShown);
    }

    [Fact]
    public void The_press_hint_shows_while_a_gun_is_held_and_a_second_after()
    {
        var w = Ready();
        var tip = w.Find("Canvas/PressHint/UpTip");
        Assert.False(tip.activeSelf);
        w.Down(w.Find(Strip(0) + "/Press"));
        w.Frames(30);
        Assert.True(tip.activeSelf);
        w.Up();
        // The two waits bracket the one-second delay: still visible 0.8 seconds after release,
        // gone at 1.2.
        w.Seconds(0.8f);
        Assert.True(tip.activeSelf);
        w.Seconds(0.4f);
        Assert.False(tip.activeSelf);
    }
}
