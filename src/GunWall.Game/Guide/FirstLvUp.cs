using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// Step 4: the level-up button once the bar is full. The bonus dialog it opens is then granted
/// without an advert, until that dialog closes by whatever way. A player who levelled up before the
/// hand came here (from the card step) gets the same free bonus.
/// </summary>
public sealed class FirstLvUp() : AGradState("sa_gungrade_firstlvup", 0)
{
    private bool freeBonus;

    public override bool condition => Lv.value == 1 && Exp.value >= Exp.max && ExpUI.exists && ExpUI.init.lvUpBtn != null;

    public override bool isPassed => Lv.value > 1;

    public override void Run()
    {
        if (!isStated && !complete && isPassed)
        {
            Over();
            FreeBonus();
            return;
        }
        base.Run();
    }

    public override void onRun()
    {
        var button = ExpUI.init.lvUpBtn!;
        button.onClick.AddListener(Tapped);
        grade?.Show(true);
        grade?.GlideTo(button.transform);
    }

    protected override void onStop()
    {
        if (ExpUI.exists) ExpUI.init.lvUpBtn?.onClick.RemoveListener(Tapped);
    }

    private void Tapped()
    {
        onStop();
        Send(TraceEventId.guide_first_click_lv_up);
        End();
        FreeBonus();
    }

    /// <summary>The level-up's bonus dialog, when open, pays without an advert.</summary>
    private void FreeBonus()
    {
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
