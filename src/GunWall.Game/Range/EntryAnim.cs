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
        while (true)
        {
            yield return new WaitForSeconds(time);
            if (isRun) mover?.Restart();
        }
    }
}
