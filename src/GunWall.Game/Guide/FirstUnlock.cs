using System.Globalization;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>Step 5: at level 2 with gold enough, the unlock button of gun 1.</summary>
public sealed class FirstUnlock() : AGradState("sa_gungrade_firstunlock", 0)
{
    private Button? unlock;

    public override bool condition =>
        !(Bonus.exists && Bonus.init.isShow) && Lv.value == 2 && Gold.value > 200 && !GunLock.isUnlocked(1)
        && Prefs.HasKey("sa_gungrade_firstlvup") && Button() != null;

    /// <summary>Gun 1 opened some other way, or the player is past level 2.</summary>
    public override bool isPassed => GunLock.isUnlocked(1) || Lv.value > 2;

    private static Button? Button()
    {
        var b = GunMgr.exists ? GunMgr.init.Take(1)?.GetComponent<GunLock>()?.normalLock : null;
        return b != null && b.gameObject.activeInHierarchy ? b : null;
    }

    public override void onRun()
    {
        unlock = Button()!;
        unlock.onClick.AddListener(Tapped);
        grade?.Show(true);
        // it stays on the button while the wall scrolls
        grade?.Follow(unlock.transform, glide: true);
    }

    private void Tapped()
    {
        unlock?.onClick.RemoveListener(Tapped);
        Send(TraceEventId.guide_first_click_unlock);
        Services.Get<IAnalytics>().Send(TraceEventId.guide_time_1, new Dictionary<string, string>
        {
            ["time1"] = ((int)Time.unscaledTime).ToString(CultureInfo.InvariantCulture),
        });
        End();
    }
}
