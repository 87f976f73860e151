namespace GunWall.Engine;

/// <summary>All randomness of a world goes through here, so a seed replays a run exactly.</summary>
public sealed class Rng
{
    private Random random;

    public Rng(int seed) { random = new Random(seed); }

    /// <summary>A generator over a given source, for tests that need its edge values.</summary>
    internal Rng(Random source) { random = source; }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Uniform in [0, 1). A double just below 1 rounds up to 1 as a float, so it is held below.</summary>
    public float value => BelowOne((float)random.NextDouble());

    /// <summary>Uniform float in [min, max); the float arithmetic may land on max, which is held below.</summary>
    public float Range(float min, float max)
    {
        var v = min + (float)random.NextDouble() * (max - min);
        return v < max || max <= min ? v : MathF.BitDecrement(max);
    }

    private static float BelowOne(float v) => v < 1f ? v : MathF.BitDecrement(1f);

    /// <summary>Uniform whole number in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public double NextDouble() => random.NextDouble();

    /// <summary>The current world's generator.</summary>
    public static Rng shared => World.current.rng;
}
