namespace GunWall.Game;

/// <summary>The level-up bonus while the bonus dialog is not in the scene: a level-up opens nothing.</summary>
public sealed class NoLevelUpBonus : ILevelUpBonus
{
    public static readonly NoLevelUpBonus None = new();

    private NoLevelUpBonus() { }

    public void ShowAtNormalRate() { }
}
