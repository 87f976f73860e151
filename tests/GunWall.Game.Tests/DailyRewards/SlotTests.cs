using GunWall.Engine;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;
using static GunWall.Game.Tests.DailyRewards.SlotScene;

namespace GunWall.Game.Tests.DailyRewards;

[Collection(SerialStatics.Name)]
public class SlotTests
{
    private static FakeCards? cards;

    private static WallWorld Spun(int gun, params int[] symbols)
    {
        var w = SlotScene.Ready();
        cards = new FakeCards(w.world);
        Gold.value = 0;
        Press(w, Button(gun));
        Rig(symbols);
        Press(w, SlotScene.Start);
        Assert.True(SlotUI.init.isWait);
        UntilPaid(w);
        return w;
    }

    [Theory]
    [InlineData(new[] { 2, 2, 0 }, 3, 0)]
    [InlineData(new[] { 1, 1, 1 }, 3, 1)]
    [InlineData(new[] { 0, 0, 0 }, 3, 1)]
    [InlineData(new[] { 0, 1, 1 }, 2, 0)]
    [InlineData(new[] { 2, 0, 2 }, 3, 0)]
    [InlineData(new[] { 0, 1, 2 }, 1, 0)]
    public void A_spin_pays_its_bonuses_once_through_the_gold_reward(int[] reels, int bonuses, int card)
    {
        var w = Spun(0, reels);
        var unit = SlotUI.init.bonus;
        Assert.Equal(reels, SlotUI.init.counts);
        Assert.True(w.Find(Reward).activeSelf);
        Assert.Equal(bonuses * unit, Gold.value);
        Assert.Equal(card, cards!.asked.Count);
        // the result is settled once: staying on it pays nothing more
        w.Seconds(2);
        Assert.Equal(bonuses * unit, Gold.value);
        Assert.Equal(card, cards!.asked.Count);
        Assert.False(SlotButton(w, 0).interactable);
        Assert.False(w.Find(Start).GetComponent<Button>()!.interactable);
        Assert.Single(Events(w, "slot_start"));
        Assert.Contains(Events(w, "slot_reward_double"), e => e.values.GetValueOrDefault("gunid") == "0");
    }

    [Fact]
    public void The_doubling_advert_or_the_close_reports_once_with_the_gun()
    {
        var w = Spun(1, 0, 1, 2);
        Press(w, Reward + "/Double");
        Assert.Equal(2 * SlotUI.init.bonus, Gold.value);
        Assert.Single(Events(w, "slot_reward_double"), e => e.values.GetValueOrDefault("gunId") == "1");
        Assert.Single(Events(w, "slot_reward_double"), e => e.values.GetValueOrDefault("gunid") == "1");
    }

    [Fact]
    public void Without_a_reward_card_layer_three_alike_pays_gold_only()
    {
        var w = SlotScene.Ready();
        Gold.value = 0;
        Press(w, Button(0));
        Rig(2, 2, 2);
        Press(w, SlotScene.Start);
        UntilPaid(w);
        Assert.Equal(3 * SlotUI.init.bonus, Gold.value);
    }

    [Fact]
    public void A_spin_runs_its_drawn_steps_which_are_never_the_upper_bound()
    {
        var w = SlotScene.Ready();
        Press(w, Button(0));
        var slot = SlotUI.init;
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            slot.Run();
            var n = slot.rotates[0].count;
            Assert.InRange(n, 10, 19);
            Assert.All(slot.rotates, r => Assert.Equal(n, r.count));
            seen.Add(n);
            slot.isWait = false;
        }
        Assert.Equal(10, seen.Count);

        slot.Run();
        var steps = slot.rotates[0].count;
        UntilPaid(w);
        Assert.All(slot.rotates, r => Assert.Equal(steps, r.addCount));
        Assert.All(slot.rotates, r => Assert.False(r.isRun));
    }

    [Fact]
    public void The_slowest_slow_down_still_ends_the_spin()
    {
        var w = SlotScene.Ready();
        Press(w, Button(0));
        var slot = SlotUI.init;
        // each following reel would lose half the first one's speed: the third would stand still
        slot.speedSubRange = (0.5f, 0.5f);
        slot.speedRange = (30, 30);
        slot.Run();
        Assert.All(slot.rotates, r => Assert.True(r.moveSpeed > 0));
        Assert.True(slot.rotates[1].moveSpeed > slot.rotates[2].moveSpeed || slot.rotates[2].moveSpeed == 30 * slot.speedFloor);
        UntilPaid(w);
    }

    [Fact]
    public void Closing_mid_spin_gives_it_up_and_another_guns_slot_does_not_inherit_it()
    {
        var w = SlotScene.Ready();
        Gold.value = 0;
        Press(w, Button(0));
        Press(w, SlotScene.Start);
        w.Frames(5);
        Assert.True(SlotUI.init.isWait);
        Press(w, Close);
        Press(w, Button(1));
        Assert.Equal(1, SlotUI.init.id);
        w.Seconds(15);
        Assert.False(Slotopen.isUsed(0));
        Assert.False(Slotopen.isUsed(1));
        Assert.False(w.Find(Reward).activeSelf);
        Assert.Equal(0, Gold.value);
        // gun 0's slot is still there to play, its marker gone for this run
        Assert.True(SlotButton(w, 0).interactable);
        Assert.False(w.Find(Button(0) + "/Point").activeSelf);
        Assert.True(w.Find(Start).GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Without_a_completed_advert_the_reels_stay_still()
    {
        var w = new WallWorld();
        w.ReadyWall();
        Press(w, Button(0));
        Press(w, SlotScene.Start);
        w.Seconds(1);
        Assert.False(SlotUI.init.isWait);
        Assert.All(SlotUI.init.rotates, r => Assert.False(r.isRun));
        Assert.False(Slotopen.isUsed(0));
    }

    [Fact]
    public void One_spin_per_gun_and_day_with_the_countdown_to_midnight()
    {
        var w = Spun(0, 0, 1, 2);
        Press(w, Reward + "/Close");
        Assert.True(Slotopen.isUsed(0));
        Assert.True(SlotButton(w, 1).interactable);
        Assert.True(w.Find(Button(0) + "/Time").activeSelf);
        // the scene's clock starts at 10:00:00; a spin and some seconds later it is just before 14 hours to go
        var left = Label(w, Button(0) + "/Time/Text");
        Assert.Matches(@"^13:59:\d\d$", left);

        var again = Restart(w);
        Assert.False(SlotButton(again, 0).interactable);
        Assert.True(SlotButton(again, 1).interactable);

        // the clock passes midnight while the game runs: the slot comes back
        ((FakeClock)again.world.clock).offset = TimeSpan.FromHours(14);
        again.Frames(2);
        Assert.True(SlotButton(again, 0).interactable);
        Assert.False(Slotopen.isUsed(0));
        Assert.True(again.Find(Button(0) + "/Point").activeSelf);
    }

    [Fact]
    public void A_locked_strip_shows_no_slot()
    {
        var w = SlotScene.Ready();
        Assert.False(w.Find(Button(2)).GetComponent<Image>()!.enabled);
        Assert.False(w.Find(Button(2) + "/Point").activeSelf);
        Assert.True(w.Find(Button(0)).GetComponent<Image>()!.enabled);
    }
}
