using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Step 3: a level card, when the bar first fills. The hand waits for the card bar to show and points
/// at the first card that can be taken. The step is skipped without the reward cards or the card bar,
/// and passed once the level is up or every card of the level is taken some other way.
/// </summary>
public sealed class FirstGetLvCard() : AGradState("sa_gungrade_FirstGetLvCard", 0)
{
    /// <summary>The level-card panel's object.</summary>
    public const string PanelName = "LvCardUI";

    /// <summary>
    /// How long the cards must stay unready before the step is skipped: after a start they read unready
    /// until the reward server's first answers are in, which takes a few seconds on a slow network.
    /// </summary>
    public const float SettleSeconds = 10f;

    private GPCardCaller? caller;
    private float unready;
    private bool searched;
    private Button? card;

    public override bool condition => Lv.value == 1 && Exp.value >= Exp.max && Card() != null;

    public override bool isPassed
    {
        get
        {
            if (Lv.value > 1 || unready >= SettleSeconds) return true;
            var bar = Bar();
            // no card bar, or a table without a row for the level: no card will ever light
            if (bar == null || caller!.current == null) return true;
            // a full bar lights every card not taken yet: with none left to take, the step has nothing to show
            return Exp.value >= Exp.max && bar.gameObject.activeInHierarchy && Card() == null && AllTaken(bar);
        }
    }

    /// <summary>The card the hand is on still lights; when it goes out the hand looks again.</summary>
    public override bool canAct => card != null && Usable(card);

    public override void Run()
    {
        unready = Services.Get<IRewardCards>().readyNow ? 0 : unready + Time.unscaledDeltaTime;
        base.Run();
    }

    public override void onRun()
    {
        card = Card()!;
        card.onClick.AddListener(Finish);
        grade?.Show(true);
        grade?.GlideTo(card.transform);
    }

    private LvCardUI? Bar()
    {
        if (!searched)
        {
            searched = true;
            caller = Find()?.GetComponent<GPCardCaller>();
        }
        return caller != null && caller.IsAlive ? caller.cardUI : null;
    }

    private static GameObject? Find()
    {
        GameObject? found = null;
        World.current.Walk(go => { if (found == null && go.name == PanelName && go.GetComponent<GPCardCaller>() != null) found = go; });
        return found;
    }

    private Button? Card()
    {
        var bar = Bar();
        if (bar == null) return null;
        foreach (var b in bar.cardBtn)
            if (b != null && Usable(b)) return b;
        return null;
    }

    private static bool Usable(Button b) => b.IsAlive && b.gameObject.activeInHierarchy && b.interactable;

    private bool AllTaken(LvCardUI bar)
    {
        for (var i = 0; i < bar.cardUIs.Length; i++)
            if (bar.cardUIs[i].activeSelf && !caller!.IsClaimed(i)) return false;
        return true;
    }

    protected override void onStop()
    {
        card?.onClick.RemoveListener(Finish);
        card = null;
    }

    private void Finish()
    {
        onStop();
        End();
    }
}
