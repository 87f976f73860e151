namespace GunWall.Game;

/// <summary>
/// The guide's runner beside the wall: once the wall has made more than three guns it runs the
/// steps still to do, strictly one after another, and switches itself off after the last.
/// </summary>
public sealed class GradeGun : GunWall.Engine.Component
{
    public GunMgr? mgr;
    public List<AGradState> states = new();
    public int curridx;
    public bool inited;

    /// <summary>The eight steps in their order.</summary>
    public static AGradState[] Steps() =>
    [
        new FirstClickGun(), new FirstUpgade(), new FirstGetLvCard(), new FirstLvUp(),
        new FirstUnlock(), new FirstDragShoot(), new FirstShoot(), new FirstReload(),
    ];

    public AGradState? current => inited && curridx < states.Count ? states[curridx] : null;

    protected override void Start()
    {
        mgr ??= GetComponent<GunMgr>();
        states.Clear();
        foreach (var s in Steps())
            if (!s.isComplete()) states.Add(s);
    }

    protected override void Update()
    {
        if (!inited)
        {
            if (mgr == null || mgr.GenID <= 3) return;
            curridx = states.FindIndex(static s => !s.isComplete());
            if (curridx < 0) curridx = 0;
            inited = true;
        }
        if (curridx >= states.Count)
        {
            enabled = false;
            return;
        }
        var step = states[curridx];
        if (!step.isComplete()) step.Run();
        else curridx++;
    }
}
