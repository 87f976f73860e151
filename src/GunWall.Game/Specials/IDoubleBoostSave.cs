namespace GunWall.Game;

/// <summary>The double boost's saved state, written with the saver every frame; answered by <see cref="DoubleBoost"/>.</summary>
public interface IDoubleBoostSave : IGameService<IDoubleBoostSave>
{
    static IDoubleBoostSave IGameService<IDoubleBoostSave>.None => NoDoubleBoostSave.None;

    /// <summary>Writes the time run and bought of a running boost.</summary>
    void Save();
}
