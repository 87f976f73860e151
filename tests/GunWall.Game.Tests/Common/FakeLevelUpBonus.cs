namespace GunWall.Game.Tests.Common;

/// <summary>Counts the bonus dialogs a level-up asked for.</summary>
internal sealed class FakeLevelUpBonus : ILevelUpBonus
{
    public int opened;

    public void ShowAtNormalRate() => opened++;
}
