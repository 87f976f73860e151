namespace GunWall.Game;

/// <summary>The bonus dialog a level-up opens, answered by <see cref="Bonus"/>.</summary>
public interface ILevelUpBonus : IGameService<ILevelUpBonus>
{
    static ILevelUpBonus IGameService<ILevelUpBonus>.None => NoLevelUpBonus.None;

    /// <summary>Opens the dialog at the normal multiplier (an open dialog keeps the one it shows).</summary>
    void ShowAtNormalRate();
}
