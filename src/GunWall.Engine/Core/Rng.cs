namespace GunWall.Engine;

/// <summary>All randomness of a world goes through here, so a seed replays a run exactly.</summary>
public sealed class Rng
{
    private Random random;

    public Rng(int seed) { random = new Random(seed); }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>Uniform in [0, 1).</summary>
    public float value => (float)random.NextDouble();

    /// <summary>Uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Uniform whole number in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public double NextDouble() => random.NextDouble();

    /// <summary>The current world's generator.</summary>
    public static Rng shared => World.current.rng;
}
