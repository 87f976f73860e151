namespace GunWall.Game;

/// <summary>The shooting range's entry and its waiting time, answered by <see cref="LimitShoot"/>.</summary>
public interface IRangeEntry : IGameService<IRangeEntry>
{
    static IRangeEntry IGameService<IRangeEntry>.None => NoRangeEntry.None;

    /// <summary>Ends the waiting time at once (a gun was just unlocked).</summary>
    void Unlimit();
}
