using GunWall.Engine;
using GunWall.Game.Art;
using GunWall.Game.Tests.Common;
using GunWall.Game.Tests.Wall;
using TallisSDK;
using static GunWall.Game.Tests.Progression.ProgressionScene;
using static GunWall.Game.Tests.DailyRewards.RewardsScene;

namespace GunWall.Game.Tests.DailyRewards;

[Collection(SerialStatics.Name)]
public class SignInTests
{
    private const string Calendar = "Canvas/SignInUI/SignInCalendar";

    private static string Picture(WallWorld w) => w.Find(SignBtn).GetComponent<Image>()!.sprite!.name;

    private static string Page(WallWorld w, int day) =>
        w.Find(Calendar + "/Day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Page").GetComponent<Image>()!.sprite!.name;

    [Fact]
    public void The_first_start_is_day_zero_and_the_button_shows_only_while_cards_are_ready()
    {
        var w = Ready();
        Assert.Equal(0, SignIn.day);
        Assert.False(SignIn.isSinged);
        Assert.False(w.Find(SignBtn).activeSelf);

        var cards = new FakeCards(w.world);
        w.Frames(1);
        Assert.True(w.Find(SignBtn).activeSelf);
        Assert.Equal(RewardArt.PageName(0), Picture(w));
        Assert.Equal("DAY 1", Label(w, SignBtn + "/Day"));

        cards.ready = false;
        w.Frames(1);
        Assert.False(w.Find(SignBtn).activeSelf);
    }

    [Fact]
    public void Skipped_days_move_the_day_on_by_one_and_open_a_new_claim()
    {
        // last started on day index 2, four calendar days ago, and claimed then
        var start = new DateTime(2026, 3, 1).DayOfYear;
        Ready(p =>
        {
            p.SetInt(SignIn.key, 2);
            p.SetInt(SignIn.dayKey, start - 4);
            p.SetInt(SignIn.SignKey, 1);
        });
        Assert.Equal(3, SignIn.day);
        Assert.False(SignIn.isSinged);
    }

    [Fact]
    public void A_second_start_on_the_same_day_keeps_the_day_and_the_claim()
    {
        var first = Ready();
        SignIn.isSinged = true;
        var again = Start(Quit(first), TimeSpan.FromHours(3));
        Assert.Equal(0, SignIn.day);
        Assert.True(SignIn.isSinged);
        _ = again;
    }

    [Fact]
    public void The_day_is_signed_only_when_the_card_is_collected_and_once_a_day()
    {
        var w = Ready(p =>
        {
            p.SetInt(SignIn.key, 4);
            p.SetInt(SignIn.dayKey, new DateTime(2026, 3, 1).DayOfYear - 1);
        });
        var cards = new FakeCards(w.world);
        w.Frames(1);
        Assert.Equal(5, SignIn.day);

        Press(w, SignBtn);
        Assert.Empty(cards.asked);
        Assert.True(w.Find(Calendar).activeSelf);
        // the days gone by are ticked off, today waits framed with its card
        Assert.Equal(RewardArt.DoneName(0), Page(w, 4));
        Assert.Equal(RewardArt.PageName(0), Page(w, 5));
        Assert.True(w.Find(Calendar + "/Today5").activeSelf);
        Assert.False(w.Find(Calendar + "/Today4").activeSelf);
        Press(w, Calendar + "/Claim");
        Assert.Equal(1, Assert.Single(cards.asked).id);
        Assert.Single(Events(w, AnalysisId.sign_clicked));
        // a card dismissed without collecting leaves the day open
        Assert.False(SignIn.isSinged);

        cards.CollectLast();
        Assert.True(SignIn.isSinged);
        Assert.Single(Events(w, AnalysisId.sign_opened));
        Assert.Equal(RewardArt.DoneName(4 % RewardArt.PageLooks), Picture(w));
        Assert.Equal(RewardArt.DoneName(0), Page(w, 5));
        Assert.False(w.Find(Calendar + "/Claim").activeSelf);
        Press(w, Calendar + "/Close");

        Press(w, SignBtn);
        Assert.Single(cards.asked);
        Assert.Equal(SignIn.Tomorrow, Label(w, "Canvas/Toast/Text"));
        Assert.True(w.Find("Canvas/Toast/Text").activeSelf);
    }

    [Fact]
    public void After_thirty_started_days_the_sign_in_is_gone()
    {
        var w = Ready(p =>
        {
            p.SetInt(SignIn.key, 29);
            p.SetInt(SignIn.dayKey, 1);
        });
        _ = new FakeCards(w.world);
        w.Frames(2);
        Assert.Equal(30, SignIn.day);
        Assert.False(w.Find("Canvas/SignIn").activeSelf);
    }
}
