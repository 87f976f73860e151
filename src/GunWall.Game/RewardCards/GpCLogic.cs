using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Counts range runs and offers a card after every fifth.</summary>
public sealed class GpCLogic : Single<GpCLogic>
{
    public int count;

    /// <summary>After a range run's results: past four runs since the last card, offer one.</summary>
    public void showOver()
    {
        if (count <= 4) return;
        Services.Get<IRewardCards>().JustShow(0, null);
        count = 0;
    }

    /// <summary>On an odd player level, a 60 % chance of a card.</summary>
    public void ShowRandom()
    {
        if (Lv.value % 2 == 1 && gameObject.world.rng.Range(0f, 100f) < 60f) Services.Get<IRewardCards>().JustShow(0, null);
    }

    /// <summary>What the range results call after each run (an advert ending counts two); harmless when the counter is not in the scene.</summary>
    public static void RunEnded(int runs = 1)
    {
        if (!exists) return;
        init.count += runs;
        init.showOver();
    }
}
