using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Picks an index at random with chances in proportion to its weight.</summary>
public sealed class RandomSelector
{
    public readonly int[] rate;
    public int total;

    public RandomSelector(int[] rate)
    {
        this.rate = rate ?? [];
        for (var i = 0; i < this.rate.Length; i++)
        {
            if (this.rate[i] >= 0) continue;
            // a negative weight would let later entries win out of turn
            Log.Warning($"RandomSelector: weight {this.rate[i]} at {i} is negative; it counts as 0");
            this.rate[i] = 0;
        }
        Sum();
    }

    /// <summary>An index drawn by weight, or -1 when every weight is 0.</summary>
    public int TakeId()
    {
        var r = World.current.rng.value * total;
        for (var i = 0; i < rate.Length; i++)
        {
            r -= rate[i];
            if (r < 0) return i;
        }
        return -1;
    }

    /// <summary>Takes an entry out of the draw for good (its weight becomes 0).</summary>
    public void Ignore(int id)
    {
        if (id < 0 || id >= rate.Length) return;
        rate[id] = 0;
        Sum();
    }

    private void Sum()
    {
        total = 0;
        foreach (var w in rate) total += w;
    }
}
