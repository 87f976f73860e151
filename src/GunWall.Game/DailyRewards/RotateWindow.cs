using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// One reel: a strip of cells that scrolls down one cell pitch per step, drawing a fresh symbol for
/// the cell that leaves, until it has run <see cref="count"/> steps; the front cell is the result.
/// </summary>
public sealed class RotateWindow : Component
{
    public ValueTaker<int>? value;
    public RotateWindowItem[] transforms = [];
    public float moveSpeed = 10;
    public float hight = 260;
    public bool isRun;
    public int count;
    public int addCount;
    public int current;
    public float distance;

    public bool isOver => addCount >= count;

    public void Reset()
    {
        for (var i = 0; i < transforms.Length; i++)
        {
            transforms[i].transform.localPosition = new Vector3(0, i * hight, 0);
            transforms[i].idx = Take();
        }
        addCount = 0;
        current = 0;
        distance = 0;
        isRun = false;
    }

    public void Restart()
    {
        Reset();
        isRun = true;
    }

    /// <summary>Stops where it is (the spin was given up); the cells snap into place.</summary>
    public void Halt()
    {
        isRun = false;
        distance = 0;
        Place();
    }

    public int OverIndex() => transforms.Length == 0 ? 0 : transforms[current % transforms.Length].idx;

    protected override void Update()
    {
        if (!isRun || transforms.Length == 0) return;
        distance += Time.deltaTime * moveSpeed * 100;
        Place();
        if (distance >= hight)
        {
            distance = 0;
            transforms[current % transforms.Length].idx = Take();
            addCount++;
            current++;
        }
        if (addCount >= count)
        {
            distance = 0;
            Place();
            isRun = false;
        }
    }

    private void Place()
    {
        var n = transforms.Length;
        for (var i = 0; i < n; i++)
            transforms[(current + i) % n].transform.localPosition = new Vector3(0, hight * i - distance, 0);
    }

    private int Take() => value?.RandomTake() ?? 0;
}
