using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// Step 4: the level-up button once the bar is full. The bonus dialog it opens is then granted
/// without an advert, until that dialog closes by whatever way.
/// </summary>
public sealed class FirstLvUp() : AGradState("sa_gungrade_firstlvup", 0)
{
    private bool freeBonus;

    public override bool condition => Lv.value == 1 && Exp.value >= Exp.max && ExpUI.exists && ExpUI.init.lvUpBtn != null;

    public override bool isPassed => Lv.value > 1;

    public override void onRun()
    {
        var button = ExpUI.init.lvUpBtn!;
        button.onClick.AddListener(Tapped);
        grade?.Show(true);
        grade?.GlideTo(button.transform);
    }

    private void Tapped()
    {
        ExpUI.init.lvUpBtn?.onClick.RemoveListener(Tapped);
        Send(TraceEventId.guide_first_click_lv_up);
        End();
        if (!Bonus.exists || Bonus.init.ui == null || !Bonus.init.ui.gameObject.activeSelf) return;
        var bonus = Bonus.init;
        var ads = Services.Get<IAdverts>();
        ads.isNotUseAd = true;
        // with no rewarded service the switch does not take, and there is no free grant to clear later
        if (!ads.isNotUseAd) return;
        freeBonus = true;
        if (bonus.getBonus != null) bonus.getBonus.interactable = true;
        // the dialog closes after the grant as well as by its close button: either clears the free grant
        bonus.ui!.onClose += BonusClosed;
    }

    private void BonusClosed()
    {
        if (Bonus.exists && Bonus.init.ui != null) Bonus.init.ui.onClose -= BonusClosed;
        if (!freeBonus) return;
        freeBonus = false;
        Services.Get<IAdverts>().isNotUseAd = false;
        Over();
        grade?.Show(false);
    }
}
