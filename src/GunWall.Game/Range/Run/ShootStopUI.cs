using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The pause panel, and the one switch that stops or releases the trigger, the run clock and the targets.
/// A clock that has already run out is never restarted by a release.
/// </summary>
public sealed class ShootStopUI : Single<ShootStopUI>
{
    public ShootTriEvent? shoot;
    public AnimDialog? dialog;
    public CountDown? down;
    public Button? continueBtn;
    public Button? quit;
    public Text? gold;
    public TargetMgr? targets;
    public ShootOverUI? over;

    public bool isOpen => dialog != null && dialog.gameObject.activeSelf;

    protected override void Start()
    {
        continueBtn?.onClick.AddListener(Continue);
        quit?.onClick.AddListener(Quit);
        if (dialog?.close != null) dialog.close.onClick.AddListener(() => Stop(false, true));
    }

    public void Stop(bool stop, bool isRealy)
    {
        if (shoot != null) shoot.touchable = !stop;
        // the boss's announcement holds its clock until the boss is in
        if (down != null) down.isRun = !stop && down.add < down.time && !BossMode.holdsClock;
        if (BossMode.isIn || targets == null) return;
        if (isRealy) targets.Stop(stop);
        else targets.StopGenrate(stop);
    }

    public void Show()
    {
        // nothing to pause once the result panel has the run
        if (over != null && over.isOver) return;
        dialog?.Show();
        Stop(true, true);
        gold?.SetText(MoneyLabel.Format(gold, '+', ShootGold.value, default));
    }

    public void Continue()
    {
        dialog?.Hide();
        Stop(false, true);
    }

    public void Quit()
    {
        Services.Get<IAnalytics>().Send(TraceEventId.shoot_quit);
        over?.QuitShoot();
        dialog?.Hide();
    }
}
