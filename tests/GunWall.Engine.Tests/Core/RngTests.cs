/*
 * Checks that Rng keeps its floats below the upper end of a range, and that a seed gives the same
 * values as a plain Random with that seed.
 */
namespace GunWall.Engine.Tests.Core;

public sealed class RngTests
{
    /// <summary>A generator whose every double is the largest one below 1: cast to float it rounds up to 1.</summary>
    private sealed class TopRandom : Random
    {
        /// <summary>
        /// Both methods are overridden, so a draw through either one gives the top value.
        /// </summary>
        public override double NextDouble() => Math.BitDecrement(1.0);
        protected override double Sample() => Math.BitDecrement(1.0);
    }

    [Fact]
    public void Value_and_float_ranges_stay_below_their_upper_end_when_the_double_rounds_up()
    {
        var rng = new Rng(new TopRandom());

        Assert.True(rng.value < 1f, $"value was {rng.value}");
        Assert.True(rng.Range(0f, 100f) < 100f);
        Assert.True(rng.Range(-15f, -11f) < -11f);
    }

    [Fact]
    public void A_seed_still_replays_the_same_sequence()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var plain = new Random(42);
        for (var i = 0; i < 100; i++)
        {
            var v = a.value;
            Assert.Equal(v, b.value);
            // Comparing with Random itself shows that the guard against rounding neither changes
            // ordinary values nor draws extra numbers.
            Assert.Equal((float)plain.NextDouble(), v);
        }
    }
}
