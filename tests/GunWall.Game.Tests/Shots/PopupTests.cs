/*
 * Fires guns in a built wall scene and checks the gold amounts that float up: how a shot's gold is
 * split into texts, where they sit, their colour, and how they shrink and come back for reuse.
 * Each test builds its own CanWall, shoots through Gun(n), and reads the texts under that gun's
 * strip through Showing. The income rate and the queue of spare texts are static, shared by the
 * guns and outliving a scene, so the class sits in the SerialStatics collection, whose tests do
 * not run side by side.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Cans;

namespace GunWall.Game.Tests.Shots;

[Collection(SerialStatics.Name)]
public class PopupTests
{
    private static List<GoldPopText> Showing(CanWall c, int gunId)
    {
        var list = new List<GoldPopText>();
        // Collects what hangs under this gun's strip, so a text counts for the gun it is parented
        // to now. Callers that care about finished texts filter on activeSelf themselves.
        c.w.Find($"Canvas/Wall/Content/Gun{gunId}/Unlocked/GoldTexts").GetComponentsInChildren(list);
        return list;
    }

    [Fact]
    public void A_shotgun_shot_of_30_gold_shows_three_texts_of_10()
    {
        var c = new CanWall();
        c.w.Seconds(1.5f);
        var gun = c.Gun(2);
        gun.goldPreCount = 30;
        // At an income rate of 1 the 30 gold stays 30, and three pellets share it: 30 / 3 = 10 a
        // text.
        gun.incomeRate = 1;
        gun.Shoot();
        var texts = Showing(c, 2);
        Assert.Equal(3, texts.Count);
        Assert.All(texts, t => Assert.Equal("+$10", t.text!.text));
        var area = ((RectTransform)c.w.Find("Canvas/Wall/Content/Gun2/Unlocked/GoldTexts").transform).rect;
        Assert.All(texts, t =>
        {
            var p = t.transform.localPosition;
            Assert.InRange(p.X, area.x, area.xMax);
            Assert.InRange(p.Y, area.y, area.yMax);
            var tilt = t.transform.localEulerAngles.Z;
            // Tilts are signed degrees in two separate bands, so an upright text fails, and so
            // would -12 written as 348.
            Assert.True(tilt is >= -15 and <= -11 or >= 10 and <= 14, $"tilt {tilt}");
        });
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(4, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(4, 3, true)]
    public void Texts_are_yellow_under_a_double_rate_or_a_rich_can_and_white_otherwise(int rate, int canRate, bool yellow)
    {
        var c = new CanWall();
        GoldRate.rate = rate;
        c.Gun(1).incomeRate = canRate;
        c.Gun(1).Shoot();
        var text = Showing(c, 1).Single().text!;
        Assert.Equal(yellow ? AddGoldTexts.Boosted : AddGoldTexts.Plain, text.color);
    }

    [Fact]
    public void Switched_off_pop_ups_show_nothing()
    {
        var c = new CanWall();
        var texts = c.w.Find("Canvas/Wall/Content/Gun1/Unlocked/GoldTexts").GetComponent<AddGoldTexts>()!;
        // The switch below only proves something if this is the very component the gun shoots
        // through.
        Assert.Same(texts, c.w.Find("Canvas/Wall/Content/Gun1").GetComponent<GunRefs>()!.goldTexts);
        texts.runable = false;
        GoldRate.rate = 4;
        c.Gun(1).Shoot();
        Assert.Empty(Showing(c, 1));
    }

    [Fact]
    public void A_text_rises_shrinks_after_its_hold_and_goes_back_to_the_shared_queue_for_any_gun()
    {
        var c = new CanWall();
        c.w.Seconds(2f);
        c.Gun(1).Shoot();
        var text = Showing(c, 1).Single();
        var rest = text.transform.localPosition.Y;
        c.w.Frames(6);
        Assert.True(text.transform.localPosition.Y > rest + 20);
        Assert.Equal(1f, text.transform.localScale.X);
        // Six frames have gone by already, so a further full hold time ends a little way into the
        // shrink: smaller than 1, not yet gone.
        c.w.Seconds(GoldPopText.HoldTime);
        Assert.True(text.hide!.isRun);
        Assert.True(text.transform.localScale.X < 1f);
        c.w.Seconds(0.5f);
        Assert.False(text.gameObject.activeSelf);
        Assert.Contains(text, AddGoldTexts.queue);
        // The scale is back at 1 on return, so the next gun to take the text does not get a
        // shrunken one.
        Assert.Equal(1f, text.transform.localScale.X);

        var queued = AddGoldTexts.queue.Count;
        c.Gun(3).Shoot();
        // One fewer in the queue shows that gun 3 reused a waiting text instead of making a new
        // one.
        Assert.Equal(queued - 1, AddGoldTexts.queue.Count);
        Assert.Equal(c.w.Find("Canvas/Wall/Content/Gun3/Unlocked/GoldTexts").transform, Showing(c, 3).Single().transform.parent);
    }

    [Theory]
    [InlineData(1, 12)] // a pistol pressed every frame
    [InlineData(2, 5)]  // shotgun shots, three pellets each
    public void At_most_three_texts_of_one_gun_hold_at_once_the_oldest_shrink_early_and_rows_alternate(int gunId, int shots)
    {
        var c = new CanWall();
        c.w.Seconds(2f);
        var gun = c.Gun(gunId);
        var spawner = c.w.Find($"Canvas/Wall/Content/Gun{gunId}/Unlocked/GoldTexts").GetComponent<AddGoldTexts>()!;
        var area = ((RectTransform)spawner.transform).rect;
        for (var i = 0; i < shots; i++)
        {
            gun.Shoot();
            var live = Showing(c, gunId).Where(t => t.gameObject.activeSelf && t.holding).ToList();
            // The count climbs to the cap and stays there: with a cap of three, 1, 2, 3, 3 for
            // single shots, and 3 from the first shotgun shot on. A shootCount of 0 still counts
            // as one text.
            Assert.Equal(Math.Min(AddGoldTexts.MaxHolding, (i + 1) * Math.Max(1, gun.shootCount)), live.Count);
            Assert.Equal(live.Count, spawner.holdingCount);
            // the holding texts sit in different rows, so none covers another
            var rows = live.Select(t => (int)((t.mover!.orgion.Y - area.y) / (area.height / AddGoldTexts.Bands))).Distinct().Count();
            // A row is the text's resting height above the strip's bottom, divided by the band
            // height and cut to a whole number: 0.4 bands up is row 0, 1.4 is row 1. The resting
            // height is used because the drawn position climbs all the time.
            Assert.Equal(live.Count, rows);
            c.w.Frames(1);
        }
        // the others shrink away and come back to the shared queue
        c.w.Seconds(1f);
        Assert.Equal(0, spawner.holdingCount);
        Assert.DoesNotContain(Showing(c, gunId), t => t.gameObject.activeSelf);
    }
    [Theory]
    [InlineData(1, 1)]  // pressed every frame
    [InlineData(1, 4)]
    [InlineData(1, 9)]
    [InlineData(1, 17)]
    [InlineData(2, 2)]  // shotgun shots, three texts each
    [InlineData(2, 8)]
    [InlineData(2, 20)]
    public void A_guns_texts_never_cover_one_another_however_fast_it_fires(int gunId, int framesBetween)
    {
        var c = new CanWall();
        c.w.Seconds(2f);
        var gun = c.Gun(gunId);
        // the widest amount a text shows
        gun.goldPreCount = 999_990.0 * Math.Max(1, gun.shootCount);
        // Each pellet's text shows only its share, hence the multiplied amount: the shotgun's
        // 2,999,970 becomes three texts of 999,990.
        gun.incomeRate = 1;
        var area = ((RectTransform)c.w.Find($"Canvas/Wall/Content/Gun{gunId}/Unlocked/GoldTexts").transform).rect;
        var faults = 0;
        var first = "";
        for (var f = 0; f < 240; f++)
        {
            if (f % framesBetween == 0) gun.Shoot();
            c.w.Frames(1);
            var live = Showing(c, gunId).Where(t => t.gameObject.activeInHierarchy).ToList();
            // none climbs past the top row, off its strip
            Assert.All(live, t => Assert.True(t.mover!.orgion.Y <= area.yMax, $"a text rests at {t.mover.orgion.Y}"));
            // A text under half its size is left out, so one that has almost shrunk away may be
            // covered by a new one.
            var shown = live.Where(t => t.transform.localScale.X >= 0.5f).Select(t => TextBox.Of(t.text!)).ToList();
            for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                    if (shown[i].Overlaps(shown[j]))
                    {
                        // Counting goes on after the first overlap, so a failure tells both how
                        // widespread it is and where it began.
                        if (faults++ == 0) first = $"frame {f}: {shown[i]} and {shown[j]}";
                    }
        }
        Assert.True(faults == 0, $"{faults} overlaps, the first at {first}");
    }
}
