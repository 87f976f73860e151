namespace GunWall.Game;

/// <summary>
/// A guide step inside the shooting range; without a range in the game it counts as done. A range
/// closed while the hand shows takes the hand with it, and the step starts again at the next opening.
/// </summary>
public abstract class RangeStep(string key) : AGradState(key, 1)
{
    public override bool isPassed => !RangeHandOff.present;

    public override bool canAct => rangeOpen;

    protected static bool rangeOpen => RangeHandOff.isOpen?.Invoke() == true && RangeHandOff.trigger != null;
}
