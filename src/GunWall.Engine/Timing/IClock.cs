namespace GunWall.Engine;

/// <summary>The wall clock the game sees (days, dates). Headless runs use a fake one.</summary>
public interface IClock
{
    DateTime now { get; }
    DateTime utcNow { get; }
}
