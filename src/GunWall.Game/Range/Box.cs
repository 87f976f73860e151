using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Boss;

/// <summary>
/// A boss box (in its own namespace, apart from the layout rectangle of the builders): it takes the hits of the boss mode on its hit area, shows a hole for each, looks worse
/// as its hit points fall and bursts into pieces when they are gone.
/// </summary>
public sealed class Box : Component
{
    public RectTransform? range;
    public BreakTarget? breakTarget;
    public Image? ui;
    public Sprite?[] states = [];
    public int idx;
    public int hp = 10;
    public readonly List<GameObject> holes = new(16);

    public bool isBreaked => hp <= 0;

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
        var hole = ShootHoleGenrater.Genrate(gameObject);
        hole.transform.position = new Vector3(aimPos * Screen.UnitsPerWorldUnit, transform.position.Z);
        holes.Add(hole.gameObject);
    }

    public void Break()
    {
        if (ui != null) ui.enabled = false;
        foreach (var h in holes) h.SetActive(false);
        breakTarget?.Break();
    }
}
