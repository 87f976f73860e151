namespace GunWall.Game;

/// <summary>A guide step inside the shooting range; without a range in the game it counts as done.</summary>
public abstract class RangeStep(string key) : AGradState(key, 1)
{
    public override bool isPassed => !RangeHandOff.present;

    protected static bool rangeOpen => RangeHandOff.isOpen?.Invoke() == true && RangeHandOff.trigger != null;
}
