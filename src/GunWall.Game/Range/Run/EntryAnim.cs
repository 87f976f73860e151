using System.Collections;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Every <see cref="time"/> seconds the entry button gives a little hop to catch the eye. The range hides
/// the entry, which ends its routine for good, so each showing starts the hop again.
/// </summary>
public sealed class EntryAnim : Component
{
    public float time = 10;
    public bool isRun;
    public Mover? mover;

    private Coroutine? hop;

    protected override void OnEnable()
    {
        mover ??= GetComponentInChildren<Mover>();
        StopCoroutine(hop);
        hop = StartCoroutine(Hop());
    }

    private IEnumerator Hop()
    {
        // one wait for as long as the period stays the same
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
