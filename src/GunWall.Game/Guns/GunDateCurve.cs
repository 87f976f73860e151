namespace GunWall.Game;

/// <summary>One gun's numeric curves, each a function of the gun's level.</summary>
public sealed class GunDateCurve
{
    public readonly int gunId;

    /// <summary>Base gold of one shot.</summary>
    public readonly Func<int, double> getGoldPreCount;

    /// <summary>Shots per minute.</summary>
    public readonly Func<int, float> speed_CountPreMin;

    /// <summary>Price of reaching the level from the one below.</summary>
    public readonly Func<int, double> lvPreGold;

    public GunDateCurve(int gunId, Func<int, double> getGoldPreCount, Func<int, float> speed_CountPreMin, Func<int, double> lvPreGold)
    {
        ArgumentNullException.ThrowIfNull(getGoldPreCount);
        ArgumentNullException.ThrowIfNull(speed_CountPreMin);
        ArgumentNullException.ThrowIfNull(lvPreGold);
        this.gunId = gunId;
        this.getGoldPreCount = getGoldPreCount;
        this.speed_CountPreMin = speed_CountPreMin;
        this.lvPreGold = lvPreGold;
    }
}
