namespace GunWall.Game;

/// <summary>The game's one way to reward cards, answered by <see cref="RewardCard"/>.</summary>
public interface IRewardCards : IGameService<IRewardCards>
{
    static IRewardCards IGameService<IRewardCards>.None => NoRewardCards.None;

    /// <summary>True while a card could be granted; cheap enough to read every frame.</summary>
    bool readyNow { get; }

    /// <summary>Offers card <paramref name="id"/>; true when it opened. The action runs on collect, not on close.</summary>
    bool JustShow(int id, Action? action);

    /// <summary>A main card, at most once per limiter period.</summary>
    void ShowBonus();
}
