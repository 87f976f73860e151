/*
 * Hands a plain can's burst to its BreakTarget, whose pieces are collected as the can wakes, not
 * at the first burst, and hides that group on restore.
 */
namespace GunWall.Game;

/// <summary>A plain can: it bursts into its pieces.</summary>
public sealed class CanActor : ACanActor
{
    public BreakTarget? breakTarget;

    protected override void Awake()
    {
        base.Awake();
        breakTarget?.Collect();
    }

    protected override void _break()
    {
        if (breakTarget == null) return;
        breakTarget.gameObject.SetActive(true);
        breakTarget.Break();
    }

    public override void Restore()
    {
        base.Restore();
        breakTarget?.gameObject.SetActive(false);
    }
}
