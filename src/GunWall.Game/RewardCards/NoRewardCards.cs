namespace GunWall.Game;

/// <summary>Reward cards while the card layer is not in the scene: never ready, nothing opens.</summary>
public sealed class NoRewardCards : IRewardCards
{
    public static readonly NoRewardCards None = new();

    private NoRewardCards() { }

    public bool readyNow => false;

    public bool JustShow(int id, Action? action) => false;

    public void ShowBonus() { }
}
