using System.Collections;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Every <see cref="time"/> seconds the entry button gives a little hop to catch the eye.</summary>
public sealed class EntryAnim : Component
{
    public float time = 10;
    public bool isRun;
    public Mover? mover;

    protected override void Start()
    {
        mover ??= GetComponentInChildren<Mover>();
        StartCoroutine(Hop());
    }

    private IEnumerator Hop()
    {
        // one wait for as long as the period stays the same: the hop runs all session long
        var period = time;
        var wait = new WaitForSeconds(period);
        while (true)
        {
            if (time != period) wait = new WaitForSeconds(period = time);
            yield return wait;
            if (isRun) mover?.Restart();
        }
    }
}
