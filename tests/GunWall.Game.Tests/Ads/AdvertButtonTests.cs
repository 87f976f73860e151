/*
 * Checks that the advert buttons in the reward and bonus dialogs follow whether a video is loaded,
 * and that pressing a greyed one explains itself with a toast. Each test builds a WallWorld with a
 * set load delay and then moves time past that delay to switch the advert from missing to ready.
 * Buttons and toast are looked up by their paths in the scene.
 */
using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using static GunWall.Game.Tests.Progression.ProgressionScene;

namespace GunWall.Game.Tests.Ads;

/// <summary>An advert button follows the advert's readiness while its dialog is open; pressed without one it says so.</summary>
[Collection(SerialStatics.Name)]
public sealed class AdvertButtonTests
{
    private static WallWorld Scene()
    {
        var w = new WallWorld(null, s =>
        {
            s.Set("ads", "appKey", "0a1b2c3d");
            s.Set("ads", "instant", "false");
            s.Set("ads", "loadDelaySeconds", "1");
        });
        w.ReadyWall();
        // Longer than the 1 s load delay, so the first advert is ready when the scene is handed
        // over.
        w.Seconds(1.5f);
        return w;
    }

    private static bool Live(WallWorld w, string path) => w.Find(path).GetComponent<Button>()!.interactable;

    /// <summary>
    /// Null both when the toast does not exist and when it is hidden.
    /// </summary>
    private static string? ToastText(WallWorld w) =>
        w.world.Find("Canvas/Toast/Text") is { activeInHierarchy: true } t ? t.GetComponent<Text>()!.text : null;

    /// <summary>
    /// Pairs each dialog with its advert button, so both go through the same steps.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { Reward, Reward + "/Double" },
        { BonusDialog, BonusDialog + "/Get" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void After_a_video_closed_early_the_button_greys_says_why_when_pressed_and_comes_back_when_the_next_loads(string dialog, string button)
    {
        var w = Scene();
        if (dialog == Reward) GoldReward.init.Open(500, 0);
        else Bonus.init.Show();
        w.Frames(1);
        Assert.True(Live(w, button));

        // Start the video, try to close it early, and confirm giving up the reward. This uses up
        // the loaded advert, and the next one needs another second.
        Press(w, button);
        Press(w, "AdOverlay/Close");
        Press(w, "AdOverlay/Confirm/Card/Lose");
        w.Frames(1);
        Assert.True(w.Find(dialog).activeInHierarchy);
        Assert.False(Live(w, button));
        // Greying alone shows no message; it appears only once the button is pressed.
        Assert.Null(ToastText(w));

        Press(w, button);
        Assert.Equal("No video right now — try again in a moment", ToastText(w));
        // The press must not open an advert overlay either.
        Assert.Null(w.world.Find("AdOverlay"));

        // Just over the 1 s delay, so the next advert has loaded while the dialog stayed open.
        w.Seconds(1.1f);
        Assert.True(Live(w, button));
        // By now 3.1 s have passed since the press, and the toast must have gone by itself.
        w.Seconds(2f);
        Assert.Null(ToastText(w));
    }

    [Fact]
    public void The_bonus_dialog_opened_before_an_advert_loaded_wakes_its_button_when_one_does()
    {
        var w = new WallWorld(p => p.SetString("sa_exp", "1e9"), s =>
        {
            s.Set("ads", "appKey", "0a1b2c3d");
            s.Set("ads", "instant", "false");
            s.Set("ads", "loadDelaySeconds", "3");
        });
        w.ReadyWall();
        Bonus.init.Show();
        w.Frames(1);
        Assert.False(Live(w, BonusDialog + "/Get"));
        // Passes the 3 s delay without reopening the dialog, so the button has to notice the
        // loaded advert by itself.
        w.Seconds(3.5f);
        Assert.True(Live(w, BonusDialog + "/Get"));
    }
}
