namespace GunWall.Game;

/// <summary>One row of the level-card table: player levels from..to and the card marks in percent of the bar.</summary>
public sealed class LvCardConfig
{
    public int from;
    public int to;
    public int[] rewardPoints = [];
}
