using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A boss box (in its own namespace, apart from the layout rectangle of the builders): it takes the hits of the boss mode on its hit area, shows a hole for each, looks worse
/// as its hit points fall and bursts into pieces when they are gone. The boss mode keeps its boxes
/// and sends each one down again as good as new (<see cref="Restore"/>).
/// </summary>
public sealed class Box : Component
{
    public RectTransform? range;
    public BreakTarget? breakTarget;
    public Image? ui;
    public Sprite?[] states = [];
    public int idx;
    public int hp = 10;
    /// <summary>The holes on show since the box was last sent down.</summary>
    public readonly List<GameObject> holes = new(16);
    /// <summary>Hole images made with the box: the most hits a box takes from the weakest row.</summary>
    public int prewarmHoles = 5;

    // every hole image this box has made, shown or not
    private readonly List<Image> made = new(16);
    private Sprite? freshLook;
    private int freshHp;
    private bool freshTaken;

    public bool isBreaked => hp <= 0;

    /// <summary>Out with the boss mode (sent down and not yet taken back).</summary>
    public bool inUse { get; internal set; }

    /// <summary>When the boss mode takes it back: a second after its first hit.</summary>
    internal float goneAt = float.PositiveInfinity;

    protected override void Awake()
    {
        TakeFresh();
        // the pieces are found and woken now, not at the first burst
        if (breakTarget != null)
        {
            breakTarget.Collect();
            var pieces = breakTarget.gameObject;
            if (!pieces.activeSelf)
            {
                pieces.SetActive(true);
                pieces.SetActive(false);
            }
        }
        while (made.Count < prewarmHoles)
        {
            var hole = ShootHoleGenrater.Genrate(gameObject);
            hole.gameObject.SetActive(false);
            made.Add(hole);
        }
    }

    // how the template made it, to come back to
    private void TakeFresh()
    {
        if (freshTaken) return;
        freshTaken = true;
        freshLook = ui?.sprite;
        freshHp = hp;
    }

    /// <summary>A point in world units on the hit area, bounds included.</summary>
    public bool Test(Vector2 pos)
    {
        if (range == null) return false;
        var c = range.position / Screen.UnitsPerWorldUnit;
        var size = range.sizeDelta;
        var hw = 0.0025f * size.X;
        var hh = 0.0025f * size.Y;
        return c.X - hw <= pos.X && pos.X <= c.X + hw && c.Y - hh <= pos.Y && pos.Y <= c.Y + hh;
    }

    public void Demage(int demage, Vector2 aimPos)
    {
        hp -= demage;
        idx = hp < 3 ? 2 : hp < 9 ? 1 : 0;
        if (ui != null && idx < states.Length) ui.sprite = states[idx];
        var hole = NextHole();
        hole.transform.position = new Vector3(aimPos * Screen.UnitsPerWorldUnit, transform.position.Z);
        holes.Add(hole.gameObject);
    }

    private Image NextHole()
    {
        var n = holes.Count;
        if (n >= made.Count)
        {
            var fresh = ShootHoleGenrater.Genrate(gameObject);
            made.Add(fresh);
            return fresh;
        }
        var hole = made[n];
        // the row may have changed since this image was made
        var sprite = ShootHoleGenrater.Current();
        if (hole.sprite != sprite)
        {
            hole.sprite = sprite;
            if (sprite != null) hole.SetNativeSize();
        }
        hole.gameObject.SetActive(true);
        return hole;
    }

    public void Break()
    {
        if (ui != null) ui.enabled = false;
        foreach (var h in holes) h.SetActive(false);
        breakTarget?.Break();
    }

    /// <summary>Back to how the box was made: full hit points, its first look, no holes, the pieces unburst.</summary>
    public void Restore()
    {
        TakeFresh();
        hp = freshHp;
        idx = 0;
        if (ui != null)
        {
            ui.sprite = freshLook;
            ui.enabled = true;
        }
        for (var i = 0; i < made.Count; i++) made[i].gameObject.SetActive(false);
        holes.Clear();
        breakTarget?.Restore();
        goneAt = float.PositiveInfinity;
    }
}
