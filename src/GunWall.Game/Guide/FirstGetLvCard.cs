using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Step 3: the first level card, when the bar first fills. Without the reward cards, or without the
/// level-card panel in the scene, the step is skipped at once.
/// </summary>
public sealed class FirstGetLvCard() : AGradState("sa_gungrade_FirstGetLvCard", 0)
{
    /// <summary>The level-card panel's object; its first button is the first card's.</summary>
    public const string PanelName = "LvCardUI";

    private Button? card;

    public override bool condition => Lv.value == 1 && Exp.value >= Exp.max;

    public override bool isPassed => Lv.value > 1;

    public override void Run()
    {
        base.Run();
        if (complete) return;
        if (!Services.Get<IRewardCards>().readyNow) Finish();
    }

    public override void onRun()
    {
        var panel = World.current.Find(PanelName) ?? FindByName();
        card = panel?.GetComponentInChildren<Button>();
        if (card == null)
        {
            Finish();
            return;
        }
        card.onClick.AddListener(Finish);
        grade?.Show(true);
        grade?.GlideTo(card.transform);
    }

    private static GameObject? FindByName()
    {
        GameObject? found = null;
        World.current.Walk(go => { if (found == null && go.name == PanelName) found = go; });
        return found;
    }

    private void Finish()
    {
        card?.onClick.RemoveListener(Finish);
        card = null;
        End();
    }
}
