/*
 * Follows a special from its offer on the wall to the end of its action: the offer's ten-second
 * life, what pauses it, the advert that pays for it, the running boost and its explanation dialog.
 * Tests call SpecalMgr.Show directly and set the static flag isInSpecal themselves, then watch the
 * game clear it when the offer lapses, is withdrawn or its action ends. While the flag stays set,
 * the wall is taken by one special. The saved tip setting and the list of shown offers are checked
 * apart from that flow.
 */
using GunWall.Game.Tests.Wall;
using TallisSDK.Desktop;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Specials;

[Collection(SerialStatics.Name)]
public class OfferTests
{
    [Fact]
    public void An_offer_lapses_after_ten_seconds_and_frees_the_wall_for_another_special()
    {
        var w = SpecialActionTests.FiveGuns();
        // Show is called directly here, so the flag is raised by hand. Left false, the check that
        // the lapse clears it would pass without anything having happened.
        SpecalMgr.isInSpecal = true;
        SpecalMgr.Show(CanType.AllClick);
        Assert.True(w.Find("Canvas/Specials/Offer3").activeSelf);
        // 9.8 and then 10.2 seconds put the lapse between the two checks, with room for a frame or
        // so either way.
        w.Seconds(9.8f);
        Assert.True(w.Find("Canvas/Specials/Offer3").activeSelf);
        Assert.True(SpecalMgr.isInSpecal);
        w.Seconds(0.4f);
        Assert.False(w.Find("Canvas/Specials/Offer3").activeSelf);
        Assert.False(SpecalMgr.isInSpecal);
    }

    [Theory]
    [InlineData("the range")]
    [InlineData("a dialog")]
    public void An_offer_holds_its_ten_seconds_while_something_covers_it(string cover)
    {
        void open(WallWorld w)
        {
            if (cover == "the range") Press(w, "Canvas/" + RangeBuilder.EntryName);
            else Press(w, "Canvas/TopBar/Settings");
        }
        void close(WallWorld w)
        {
            if (cover != "the range")
            {
                Press(w, "Canvas/SettingsDialog/Close");
                return;
            }
            // The range is left through its pause panel, which needs a frame after Show before
            // Quit is pressed.
            ShootStopUI.init.Show();
            w.Frames(1);
            Press(w, "Canvas/Range/ShootStop/Quit");
        }
        var w = SpecialActionTests.FiveGuns();
        w.world.prefs.SetFloat(LimitShoot.Key, 40);
        LimitShoot.init.Unlimit();
        w.Frames(1);
        SpecalMgr.isInSpecal = true;
        SpecalMgr.Show(CanType.AllClick);
        // Only uncovered time counts: 2 before the cover plus 7.4 after it is 9.4 seconds, still
        // up; one more makes 10.4, gone. Had the 20 covered seconds counted, the offer would have
        // lapsed behind the cover.
        w.Seconds(2);
        open(w);
        w.Seconds(20);
        close(w);
        Assert.True(w.Find("Canvas/Specials/Offer3").activeSelf, cover);
        w.Seconds(7.4f);
        Assert.True(w.Find("Canvas/Specials/Offer3").activeSelf, cover);
        w.Seconds(1);
        Assert.False(w.Find("Canvas/Specials/Offer3").activeSelf, cover);
        Assert.False(SpecalMgr.isInSpecal);
    }

    [Fact]
    public void A_rewarded_offer_runs_its_action_with_the_clock_and_no_second_special_until_it_ends()
    {
        var w = SpecialActionTests.FiveGuns();
        var ff = SpecalMgr.init.actions.OfType<FullFire>().Single();
        // Shortened before the offer is taken, so the whole action fits into a few seconds of
        // play.
        ff.time = 3;
        SpecalMgr.isInSpecal = true;
        SpecalMgr.Show(CanType.FullFire);
        Press(w, "Canvas/Specials/Offer2");

        Assert.False(w.Find("Canvas/Specials/Offer2").activeSelf);
        Assert.True(ff.isRun);
        Assert.True(w.Find("Canvas/Specials/Running").activeSelf);
        Assert.True(BuffInfoUI.init.isOpen);
        Assert.Equal("Full fire! Full speed!\nAnd double revenue! ", Label(w, "Canvas/BuffInfoUI/BuffInfo/Text"));
        Assert.Equal(4, IncomePreScondUI.specalRate);
        Assert.Single(Events(w, "use_fullfire"));
        // A little of the three seconds is already used and the clock drops the fraction, so it
        // reads 2, not 3.
        Assert.Equal("00:02", Label(w, "Canvas/Specials/Running/Time"));

        // a second special cannot start while this one runs, and the flag holds
        SpecalMgr.Show(CanType.DoubleSpeed);
        // Show is refused because an action is running; the offer must not even appear.
        Assert.False(w.Find("Canvas/Specials/Offer4").activeSelf);
        // 2 + 1.2 seconds goes just past the action's three, with the flag checked on both sides
        // of the end.
        w.Seconds(2);
        Assert.True(SpecalMgr.isInSpecal);
        w.Seconds(1.2f);
        Assert.False(ff.isRun);
        // its explanation, still open, goes with the boost
        Assert.False(BuffInfoUI.init.isOpen);
        Assert.False(SpecalMgr.isInSpecal);
        Assert.False(w.Find("Canvas/Specials/Running").activeSelf);
        Assert.Equal(1, IncomePreScondUI.specalRate);
    }

    [Fact]
    public void The_offer_stops_counting_while_its_advert_plays_and_an_unrewarded_advert_withdraws_it()
    {
        var w = Ready(p => p.SetInt("sa_lv", 3), instantAds: false);
        w.Seconds(3);
        SpecalMgr.isInSpecal = true;
        SpecalMgr.Show(CanType.DoubleSpeed);
        Press(w, "Canvas/Specials/Offer4");
        Assert.Equal(AdKind.Rewarded, Network(w).overlayKind);
        // Longer than an offer's whole life, so the flag would be down by now if the offer's clock
        // ran behind the advert.
        w.Seconds(12);
        Assert.True(SpecalMgr.isInSpecal);
        // closed before the reward: the offer goes and specials can come again
        Press(w, "AdOverlay/Close");
        Press(w, "AdOverlay/Confirm/Card/Lose");
        w.Frames(2);
        Assert.False(w.Find("Canvas/Specials/Offer4").activeSelf);
        Assert.False(SpecalMgr.isInSpecal);
        Assert.False(SpecalMgr.init.actions[3]!.isRun);
    }

    [Fact]
    public void The_info_dialog_shows_once_per_start_and_its_toggle_silences_that_kind_only()
    {
        var w = SpecialActionTests.FiveGuns();
        var info = BuffInfoUI.init;
        info.Open(CanType.DoubleSpeed, 0);
        Assert.True(w.Find("Canvas/BuffInfoUI/BuffInfo/NoLonger").activeSelf);
        Assert.Equal("Full of gunpowder,\ndouble the speed of fire!", Label(w, "Canvas/BuffInfoUI/BuffInfo/Text"));
        Press(w, "Canvas/BuffInfoUI/BuffInfo/NoLonger");
        Press(w, "Canvas/BuffInfoUI/BuffInfo/Continue");
        Assert.False(info.isOpen);
        // The choice is saved per kind, under a key ending in the kind's number, so it silences
        // DoubleSpeed and leaves AllClick alone.
        Assert.Equal(1, w.world.prefs.GetInt("sa_buff_tip_notshow4", 0));

        info.Open(CanType.DoubleSpeed, 0);
        Assert.False(info.isOpen);
        info.Open(CanType.AllClick, 0);
        Assert.True(info.isOpen);
        Assert.Equal("One clicked,\nall clicked!", Label(w, "Canvas/BuffInfoUI/BuffInfo/Text"));
        Press(w, "Canvas/BuffInfoUI/BuffInfo/Continue");
        // Continue without the toggle saves no silence, so the same kind opens again on the next
        // call.
        info.Open(CanType.AllClick, 0);
        Assert.True(info.isOpen);
    }

    [Fact]
    public void A_long_session_keeps_its_latest_offers_without_growing()
    {
        // The list of shown offers is static; clearing it first makes the 64 calls below fill it
        // from empty, and clearing it at the end leaves nothing for later tests.
        GameReset.All();
        var kinds = new[] { CanType.Gold, CanType.FullFire, CanType.AllClick, CanType.DoubleSpeed };
        // the first 64 fill the list; from then on an offer a minute for hours allocates nothing
        for (var i = 0; i < 64; i++) SpecalMgr.Show(kinds[i % 4]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 64; i < 1000; i++) SpecalMgr.Show(kinds[i % 4]);
        // The counter covers this thread only. The LINQ check comes after it, since that allocates
        // itself.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Of 1000 offers the last 64 remain, oldest first: numbers 936 to 999, starting with Gold
        // because 936 % 4 = 0.
        Assert.Equal(Enumerable.Range(1000 - 64, 64).Select(i => kinds[i % 4]), SpecalMgr.shown);
        GameReset.All();
    }
}
