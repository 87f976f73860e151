using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>Step 2: gun 0's upgrade key, then the panel's buy button, then its close button.</summary>
public sealed class FirstUpgade() : AGradState("sa_gungrade_firstupgrade", 0)
{
    private Button? upgrade;
    private bool inPanel;

    public override bool condition => Lv.value == 1 && Gold.value > 23 && UpgradeUI.exists && Key() != null;

    /// <summary>A level-up first means the panel is found without help.</summary>
    public override bool isPassed => Lv.value > 1;

    private static Button? Key() => GunMgr.exists ? GunMgr.init.Take(0)?.GetComponent<GunMenu>()?.upgrade : null;

    public override void onRun()
    {
        inPanel = false;
        upgrade = Key()!;
        upgrade.onClick.AddListener(Opened);
        grade?.Show(true);
        grade?.Follow(upgrade.transform, glide: true);
    }

    public override void Run()
    {
        base.Run();
        // the panel can close by the back key too, not only by its button
        if (isStated && inPanel && !complete && !UpgradeUI.init.isOpen) Closed();
    }

    private void Opened()
    {
        upgrade?.onClick.RemoveListener(Opened);
        Send(TraceEventId.guide_first_click_upgrade_btn);
        inPanel = true;
        var panel = UpgradeUI.init;
        // inside the panel, so the hand is drawn over it and leaves with it
        if (panel.go != null) grade?.SetParent(panel.go.transform);
        panel.up?.onClick.AddListener(Bought);
        panel.go?.GetComponent<AnimDialog>()?.close?.onClick.AddListener(Closed);
        if (panel.up != null) grade?.GlideTo(panel.up.transform);
    }

    private void Bought()
    {
        var panel = UpgradeUI.init;
        panel.up?.onClick.RemoveListener(Bought);
        var close = panel.go?.GetComponent<AnimDialog>()?.close;
        if (close != null) grade?.GlideTo(close.transform);
    }

    protected override void onStop()
    {
        upgrade?.onClick.RemoveListener(Opened);
        if (!UpgradeUI.exists) return;
        var panel = UpgradeUI.init;
        panel.up?.onClick.RemoveListener(Bought);
        panel.go?.GetComponent<AnimDialog>()?.close?.onClick.RemoveListener(Closed);
    }

    private void Closed()
    {
        if (complete) return;
        onStop();
        Send(TraceEventId.guide_first_click_upgrade_close);
        End();
    }
}
