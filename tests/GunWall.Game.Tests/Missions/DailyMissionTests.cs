/*
 * Runs the daily mission panel with short hand-written task lists and checks progress, claiming
 * and the look of the claim button. With builds a scene around such a list, Fill completes the
 * current task, and a claim then pays a reward card or gold and moves DailyMission.index on.
 * FakeCards supplies the cards; without it a claim falls back to gold. Missions, gold and the
 * reward dialog are static, so the class belongs to the serial collection.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Missions;

[Collection(SerialStatics.Name)]
public class DailyMissionTests
{
    private static WallWorld With(string list, Action<PrefsStore>? seed = null)
    {
        var w = Make(seed);
        // Each line is a task as kind/count. The list has to be replaced before ReadyWall runs, so
        // that the panel starts with this one.
        DailyMission.init.config = new TextAsset("DailyMission", list);
        w.ReadyWall();
        w.Seconds(1.2f);
        return w;
    }

    private static void Fill(DailyMission m)
    {
        // The mission id is also its kind, so the cast sends exactly the reports that the current
        // task counts.
        for (var i = 0; i < m.currentMission.missionMax; i++) m.UpdateValue((DailyMissionType)m.currentMission.missionId);
    }

    private static void ClaimGold(WallWorld w)
    {
        Press(w, "Canvas/DailyMission/Claim");
        // The claim has already paid when this dialog opens; closing it just clears the screen for
        // the next press.
        Assert.True(GoldReward.init.isOpen);
        Press(w, "Canvas/GoldRewardUI/GoldReward/Close");
    }

    [Fact]
    public void Three_tasks_wrap_round_with_cards_on_the_first_pass_and_gold_after()
    {
        var w = With("1/2\n3/1\n0/1\n");
        var cards = new FakeCards(w.world);
        var m = DailyMission.init;
        var seen = new List<int>();
        for (var claim = 0; claim < 3; claim++)
        {
            seen.Add(m.currentMission.missionId);
            Fill(m);
            // Card readiness is polled, so the card mark can lag behind by up to one interval.
            w.Seconds(DailyMission.CardPollSeconds);
            Assert.True(w.Find("Canvas/DailyMission/Claim/Card").activeSelf);
            Press(w, "Canvas/DailyMission/Claim");
            Assert.Equal(claim + 1, cards.asked.Count);
            // The mission moves on when the card is collected, not when it is asked for; without
            // this the next round would see the same task.
            cards.CollectLast();
        }
        Assert.Equal([1, 3, 0], seen);
        // The fourth task wraps round to the first, as 3 modulo 3 is 0. From this second pass on
        // claims pay gold, so the number of cards asked for stays at 3.
        Assert.Equal(1, m.currentMission.missionId);
        Assert.Equal("GUN CLICK", Label(w, "Canvas/DailyMission/Name"));
        w.Frames(1);
        Assert.True(w.Find("Canvas/DailyMission/Claim/GoldPile").activeSelf);
        Fill(m);
        var before = Gold.value;
        ClaimGold(w);
        Assert.Equal(3, cards.asked.Count);
        Assert.Equal(Bonus.caculateBonus(), Gold.value - before, 3);
        Assert.Equal(4, DailyMission.index);
        Assert.Equal(3, m.currentMission.missionId);
    }

    [Fact]
    public void Reports_of_another_kind_are_lost_and_progress_survives_a_restart()
    {
        var w = With("1/20\n3/1\n");
        var m = DailyMission.init;
        m.UpdateValue(DailyMissionType.GunLvUp);
        m.UpdateValue(DailyMissionType.LookAd);
        // The current task is of kind 1, gun clicks, so the other two reports are dropped and not
        // kept for the later kind 3 task.
        Assert.Equal(0, m.missionCount);
        for (var i = 0; i < 4; i++) Press(w, Strip(0) + "/Press");
        Assert.Equal(4, m.missionCount);
        Assert.Equal("4/20", Label(w, "Canvas/DailyMission/Count"));
        Press(w, "Canvas/DailyMission/Claim");
        // At 4 of 20 the claim must not open the reward.
        Assert.False(GoldReward.init.isOpen);

        var saved = w.world.prefs.Snapshot();
        var again = With("1/20\n3/1\n", p => { foreach (var (k, v) in saved) p.Set(k, v); });
        Assert.Equal(4, DailyMission.init.missionCount);
        Assert.Equal("4/20", Label(again, "Canvas/DailyMission/Count"));
    }

    [Fact]
    public void A_claim_pays_once_however_often_it_is_pressed_or_collected()
    {
        // Three equal tasks, so a second payment cannot be put down to a different kind of task.
        var w = With("2/1\n2/1\n2/1\n");
        var m = DailyMission.init;
        Fill(m);
        var before = Gold.value;
        m.Claim();
        // The second claim comes while the first reward is still open and must add neither gold
        // nor another step of the index.
        m.Claim();
        Assert.Equal(Bonus.caculateBonus(), Gold.value - before, 3);
        Press(w, "Canvas/GoldRewardUI/GoldReward/Close");
        Assert.Equal(1, DailyMission.index);
        Assert.False(m.isComplete());

        var cards = new FakeCards(w.world);
        Fill(m);
        m.Claim();
        m.Claim();
        // Runs every callback that was handed out, however many the two claims asked for; the
        // index may still rise only from 1 to 2.
        foreach (var (_, collect) in cards.asked) collect!();
        Assert.Equal(2, DailyMission.index);
    }

    /// <summary>
    /// In the first row x/3, 2/0, 9/1 and 4 are each logged: no number, a zero count, an unknown
    /// kind and no count. Blank lines are dropped silently, and 1/2/extra is accepted with its tail
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("x/3\n\n2/0\n9/1\n4\n1/2/extra\n", new[] { 1 }, 4)]
    [InlineData("\n\n", new int[0], 0)]
    [InlineData("3/-1\nfoo", new int[0], 2)]
    public void Bad_lines_are_skipped_with_a_log_line_and_an_empty_list_hides_the_panel(string list, int[] ids, int warnings)
    {
        var w = With(list);
        var m = DailyMission.init;
        Assert.Equal(ids, m.infos.Select(i => i.missionId).ToArray());
        Assert.Equal(warnings, w.warnings.Count(x => x.StartsWith("daily missions", StringComparison.Ordinal)));
        Assert.Equal(ids.Length > 0, w.Find("Canvas/DailyMission").activeSelf);
        // Neither call may fail on an empty list. In the first row one report leaves the 1/2 task
        // unfinished, so that claim opens nothing either.
        m.UpdateValue(DailyMissionType.ClickGun);
        m.Claim();
        Assert.False(GoldReward.init.isOpen);
    }

    [Fact]
    public void The_built_in_list_has_a_dozen_tasks_of_every_kind()
    {
        var w = Ready();
        var infos = DailyMission.init.infos;
        Assert.Equal(12, infos.Count);
        // Checks that every kind from 0 to 4 occurs at least once, whatever the order in the list.
        Assert.Equal([0, 1, 2, 3, 4], infos.Select(i => i.missionId).Distinct().Order());
        Assert.DoesNotContain(w.warnings, x => x.StartsWith("daily missions", StringComparison.Ordinal));
    }
    [Fact]
    public void The_claim_looks_pressable_only_once_the_task_is_done_and_never_carries_the_advert_mark()
    {
        var w = With("1/2\n3/1\n");
        _ = new FakeCards(w.world);
        var m = DailyMission.init;
        var claim = w.Find("Canvas/DailyMission/Claim");
        var face = claim.GetComponent<Image>()!;
        var caption = w.Find("Canvas/DailyMission/Claim/Caption").GetComponent<Text>()!;
        var pressable = Resources.Load<Sprite>("UI/Button");
        var advert = Resources.Load<Sprite>("UI/AdIcon");
        w.Seconds(DailyMission.CardPollSeconds);
        // a claim pays a card or gold and shows no video: the mark that says "an advert pays" is nowhere on it
        void NoAdvertMark()
        {
            var images = new List<Image>();
            claim.GetComponentsInChildren(images);
            // The icon may exist on a hidden child; only a visible one counts.
            Assert.DoesNotContain(images, i => i.gameObject.activeInHierarchy && i.sprite == advert);
        }

        Assert.NotSame(pressable, face.sprite);
        // Either form of dimming is accepted, transparency or a darker colour.
        Assert.True(caption.color.a < 1 || caption.color.r < 0.9f, "the caption stays bright while nothing can be claimed");
        NoAdvertMark();
        // still answers, to say what is missing
        Press(w, "Canvas/DailyMission/Claim");
        Assert.Equal(DailyMission.NotDoneToast, Label(w, "Canvas/Toast/Text"));

        m.UpdateValue(DailyMissionType.ClickGun);
        w.Frames(1);
        // One report of two is not enough to change the button's face; the second one is.
        Assert.NotSame(pressable, face.sprite);
        m.UpdateValue(DailyMissionType.ClickGun);
        w.Frames(1);
        Assert.Same(pressable, face.sprite);
        Assert.Equal(Color.white, caption.color);
        NoAdvertMark();
    }
}
