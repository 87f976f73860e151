using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Draws one of a set of values, each with its own weight.</summary>
public sealed class ValueTaker<T>
{
    public readonly T[] value;
    public readonly RandomSelector config;

    public ValueTaker(T[] value, int[] rates)
    {
        this.value = value ?? [];
        rates ??= [];
        if (rates.Length != this.value.Length)
        {
            // extra weights would point past the values; values without one never come up
            Log.Warning($"ValueTaker: {this.value.Length} values but {rates.Length} weights; missing weights count as 0");
            var fitted = new int[this.value.Length];
            Array.Copy(rates, fitted, Math.Min(rates.Length, fitted.Length));
            rates = fitted;
        }
        config = new RandomSelector(rates);
    }

    /// <summary>A value by weight. With every weight at 0 there is none: it logs once and gives the default.</summary>
    public T RandomTake()
    {
        var id = config.TakeId();
        if (id >= 0) return value[id];
        Log.WarningOnce("ValueTaker.empty", "ValueTaker: nothing left to draw; using the default value");
        return default!;
    }

    public bool TryGet(out T v)
    {
        var id = config.TakeId();
        if (id < 0)
        {
            v = default!;
            return false;
        }
        v = value[id];
        return true;
    }

    /// <summary>Takes the first entry equal to <paramref name="v"/> out of the draw.</summary>
    public void Ignore(T v)
    {
        var id = Array.IndexOf(value, v);
        if (id >= 0) config.Ignore(id);
    }
}
