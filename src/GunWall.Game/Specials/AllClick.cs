using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// One press presses every unlocked gun: for the action's time each gun's press area calls the
/// all-click handlers instead of its own gun's. A press already held when it starts is released
/// to its own gun alone; a press held across the end is released once, for all guns.
/// </summary>
public sealed class AllClick : ASpecalAction
{
    /// <summary>A press area over the wall that presses all guns at once while the action runs.</summary>
    public ClickBoard? click;
    /// <summary>A press made through all click is being held.</summary>
    public bool isClicked;

    private readonly List<Gun> rewired = new(GunConfigs.MaxGunCount);
    // a press begun before the start, still waiting for its own release
    private readonly List<Gun> heldBefore = new(4);
    private Action? boardDown;
    private Action? boardUp;

    protected override void Start()
    {
        boardDown = BoardDown;
        boardUp = BoardUp;
        if (click != null)
        {
            click.onDown += onDown;
            click.onUp += onUp;
        }
    }

    protected override void Begin()
    {
        boardDown ??= BoardDown;
        boardUp ??= BoardUp;
        isClicked = false;
        rewired.Clear();
        heldBefore.Clear();
        if (!GunMgr.exists) return;
        var guns = GunMgr.init.guns;
        for (var i = 0; i < guns.Count; i++)
        {
            var g = guns[i];
            var board = g.clickBoard;
            if (board == null) continue;
            board.onDown -= g.onDown;
            board.onUp -= g.onUp;
            board.onDown += boardDown;
            board.onUp += boardUp;
            rewired.Add(g);
            if (board.isTouch) heldBefore.Add(g);
        }
    }

    protected override void End()
    {
        click?.gameObject.SetActive(false);
        if (isClicked)
        {
            onUp();
            // the finger is still down: its coming release must not halve the speeds again
            for (var i = 0; i < rewired.Count; i++)
                if (rewired[i].clickBoard is { } b) b.isTouch = false;
        }
        for (var i = 0; i < rewired.Count; i++)
        {
            var g = rewired[i];
            var board = g.clickBoard!;
            board.onDown -= boardDown;
            board.onUp -= boardUp;
            board.onDown += g.onDown;
            board.onUp += g.onUp;
        }
        rewired.Clear();
        heldBefore.Clear();
    }

    public void onDown()
    {
        if (isClicked) return;
        isClicked = true;
        if (!GunMgr.exists || !GunMgr.init.isReady()) return;
        var guns = GunMgr.init.guns;
        for (var i = 0; i < guns.Count; i++)
            if (guns[i].gunEnabled) guns[i].onDown();
    }

    public void onUp()
    {
        if (!isClicked) return;
        isClicked = false;
        if (!GunMgr.exists || !GunMgr.init.isReady()) return;
        var guns = GunMgr.init.guns;
        for (var i = 0; i < guns.Count; i++)
            if (guns[i].gunEnabled) guns[i].onUp();
    }

    private void BoardDown() => onDown();

    private void BoardUp()
    {
        // a release with no all-click press behind it belongs to a press held from before the start
        if (!isClicked && heldBefore.Count > 0)
        {
            for (var i = 0; i < heldBefore.Count; i++)
            {
                var g = heldBefore[i];
                if (g.clickBoard is { isTouch: false })
                {
                    heldBefore.RemoveAt(i);
                    g.onUp();
                    return;
                }
            }
        }
        onUp();
    }
}
