using System.Globalization;
using GunWall.Engine;
using GunWall.Game.Tests.Wall;
using TallisSDK;

namespace GunWall.Game.Tests.Range;

/// <summary>The real scene with the range's entry ready, and ways to open it, fire and reach the result.</summary>
internal sealed class RangeScene
{
    public readonly WallWorld w;

    public RangeScene(Action<PrefsStore>? seed = null, Action<Settings>? configure = null, bool ready = true)
    {
        w = new WallWorld(p =>
        {
            // a high level, so the result's experience is never clipped by the level's requirement
            p.SetInt("sa_lv", 40);
            if (ready) p.SetFloat(LimitShoot.Key, 40);
            seed?.Invoke(p);
        }, configure);
        w.ReadyWall();
    }

    public static Action<PrefsStore> Unlocked(params int[] guns) => p =>
    {
        foreach (var g in guns) p.SetInt("sa_gun" + g.ToString(CultureInfo.InvariantCulture), 1);
    };

    public ShootMgr mgr => ShootMgr.init;
    public ShootGame game => mgr.game!;
    public TargetMgr targets => mgr.targets!;
    public ShootOverUI over => mgr.over!;
    public ShootStopUI stop => mgr.stop!;
    public CountDown clock => game.timeCount!;
    public GameObject entry => w.Find("Canvas/" + RangeBuilder.EntryName);

    public void Open()
    {
        w.Click(entry);
        if (!mgr.isOpen) throw new InvalidOperationException("the entry did not open the range");
    }

    /// <summary>Opens the range and waits until the first target stands in the centre.</summary>
    public void OpenAndWait()
    {
        Open();
        Until(() => targets.currTarget != null && targets.targets[0].currState is Wait, 3);
    }

    public void Press(string path) => w.Click(w.Find(path));

    /// <summary>One tap on the trigger knob through the input routing (two frames).</summary>
    public void Tap() => Press("Canvas/Range/Trigger");

    public void Key(Key key, bool release = true)
    {
        w.world.input.Enqueue(new InputEvent(InputEventKind.Key, w.world.input.mousePosition, 0, key));
        if (release) w.world.input.Enqueue(new InputEvent(InputEventKind.KeyUp, w.world.input.mousePosition, 0, key));
        w.Frames(1);
    }

    public void KeyUp(Key key)
    {
        w.world.input.Enqueue(new InputEvent(InputEventKind.KeyUp, w.world.input.mousePosition, 0, key));
        w.Frames(1);
    }

    public bool Until(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < (int)(seconds / WallWorld.Dt) && !condition(); i++) w.world.Step(WallWorld.Dt);
        return condition();
    }

    /// <summary>Steps until the run clock has ended and the result panel is up.</summary>
    public void ToResult()
    {
        if (!Until(() => over.isOpen, game.shootTime + 2)) throw new InvalidOperationException("the result panel never opened");
    }

    /// <summary>Replaces the scene's advert services with fakes the test drives.</summary>
    public (FakeRewarded rewarded, FakeInterstitial interstitial) FakeAds()
    {
        APIProvider.Reset();
        var r = new FakeRewarded();
        var i = new FakeInterstitial();
        APIProvider.Provide<IRewardAdAPI>(r);
        APIProvider.Provide<IInterstitialAdAPI>(i);
        APIProvider.Provide<IAnalyzeEvent>(analytics);
        return (r, i);
    }

    public readonly FakeAnalytics analytics = new();
}
