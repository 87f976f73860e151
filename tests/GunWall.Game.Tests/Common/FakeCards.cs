using GunWall.Engine;

namespace GunWall.Game.Tests.Common;

/// <summary>
/// Reward cards put on the world's services in place of the scene's: ready (or not) as the test says,
/// and remembering every card asked for until the test collects it.
/// </summary>
internal sealed class FakeCards : IRewardCards
{
    public readonly List<(int id, Action? collect)> asked = new();
    public bool ready;
    public int bonuses;

    public FakeCards(World world, bool ready = true)
    {
        this.ready = ready;
        world.services.Set<IRewardCards>(this);
    }

    public bool readyNow => ready;

    public bool JustShow(int id, Action? action)
    {
        asked.Add((id, action));
        return true;
    }

    public void ShowBonus() => bonuses++;

    public void CollectLast() => asked[^1].collect?.Invoke();
}
