using System.Globalization;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// Step 5: from level 2 with gold enough, the unlock button of gun 1. A player who got past level 2
/// first is still shown it; only gun 1 opening passes the step.
/// </summary>
public sealed class FirstUnlock() : AGradState("sa_gungrade_firstunlock", 0)
{
    private Button? unlock;

    public override bool condition =>
        !(Bonus.exists && Bonus.init.isShow) && Lv.value >= 2 && Gold.value > 200 && !GunLock.isUnlocked(1)
        && Prefs.HasKey("sa_gungrade_firstlvup") && Button() != null;

    /// <summary>Gun 1 opened some other way.</summary>
    public override bool isPassed => GunLock.isUnlocked(1);

    /// <summary>The button shows and its price can be paid; when not (gold spent elsewhere), the hand waits.</summary>
    public override bool canAct => unlock != null && unlock == Button();

    private static Button? Button()
    {
        var b = GunMgr.exists ? GunMgr.init.Take(1)?.GetComponent<GunLock>()?.normalLock : null;
        return b != null && b.gameObject.activeInHierarchy && b.interactable ? b : null;
    }

    public override void onRun()
    {
        unlock = Button()!;
        unlock.onClick.AddListener(Tapped);
        grade?.Show(true);
        // it stays on the button while the wall scrolls
        grade?.Follow(unlock.transform, glide: true);
    }

    protected override void onStop()
    {
        unlock?.onClick.RemoveListener(Tapped);
        unlock = null;
    }

    private void Tapped()
    {
        onStop();
        Send(TraceEventId.guide_first_click_unlock);
        Services.Get<IAnalytics>().Send(TraceEventId.guide_time_1, new Dictionary<string, string>
        {
            ["time1"] = ((int)Time.unscaledTime).ToString(CultureInfo.InvariantCulture),
        });
        End();
    }
}
