/*
 * Checks weighted picks. RandomSelector.TakeId returns an index as often as its weight's share of
 * total, or -1 when no weight is left, and ValueTaker does the same for values. Ignore takes an
 * entry out of later draws. Each test first creates a HelperWorld, which resets the class-wide
 * state and collects the warnings some tests read.
 */
namespace GunWall.Game.Tests.Common;

[Collection(SerialStatics.Name)]
public class RandomPickTests
{
    private static int[] Tally(RandomSelector s, int draws, int size)
    {
        var seen = new int[size + 1];
        for (var i = 0; i < draws; i++)
        {
            var id = s.TakeId();
            // A result of -1 is counted in the extra last slot: with size 3 that is seen[3], which
            // must stay 0 while weights remain.
            seen[id < 0 ? size : id]++;
        }
        return seen;
    }

    [Fact]
    public void Weights_1_0_3_give_the_first_a_quarter_of_the_time_and_never_the_zero_one()
    {
        using var w = new HelperWorld();
        var s = new RandomSelector([1, 0, 3]);
        Assert.Equal(4, s.total);
        var seen = Tally(s, 40000, 3);
        Assert.InRange(seen[0] / 40000.0, 0.24, 0.26);
        Assert.Equal(0, seen[1]);
        Assert.Equal(0, seen[3]);

        // Ignoring index 2 takes its 3 off the total of 4, so index 0 holds the whole remaining
        // weight and wins each draw.
        s.Ignore(2);
        Assert.Equal(1, s.total);
        seen = Tally(s, 2000, 3);
        Assert.Equal(2000, seen[0]);
    }

    [Fact]
    public void Ignoring_everything_leaves_no_index_and_a_bad_id_changes_nothing()
    {
        using var w = new HelperWorld();
        var s = new RandomSelector([2, 5]);
        // -1 and 2 lie just outside the valid indexes 0 and 1, so total stays 2 + 5 = 7.
        s.Ignore(-1);
        s.Ignore(2);
        Assert.Equal(7, s.total);
        s.Ignore(0);
        s.Ignore(1);
        Assert.Equal(-1, s.TakeId());
    }

    [Fact]
    public void A_negative_weight_counts_as_zero_and_says_so()
    {
        using var w = new HelperWorld();
        var s = new RandomSelector([-5, 1]);
        // The -5 counts as 0; added as it stands, it would make the total -4.
        Assert.Equal(1, s.total);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(1, s.TakeId()));
        Assert.Contains(w.warnings, m => m.Contains("negative", StringComparison.Ordinal));
    }

    [Fact]
    public void ValueTaker_draws_by_weight_and_runs_dry_once_every_value_is_ignored()
    {
        using var w = new HelperWorld();
        var t = new ValueTaker<string>(["a", "b", "c"], [1, 1, 0]);
        var drawn = Enumerable.Range(0, 500).Select(_ => t.RandomTake()).ToHashSet();
        Assert.Equal(new HashSet<string> { "a", "b" }, drawn);

        t.Ignore("a");
        Assert.True(t.TryGet(out var only));
        Assert.Equal("b", only);
        t.Ignore("zzz");
        // An unknown value such as zzz changes nothing, but without a and b no weight is left: c
        // was never ignored, yet its weight is 0.
        t.Ignore("b");
        Assert.False(t.TryGet(out var none));
        Assert.Null(none);
        // the caller was not meant to ask, but the game goes on with a default
        Assert.Null(t.RandomTake());
        // Two empty draws were made, one by TryGet and one by RandomTake, but exactly one warning
        // is expected.
        Assert.Single(w.warnings, m => m.Contains("nothing left", StringComparison.Ordinal));
    }

    [Fact]
    public void ValueTaker_with_fewer_weights_than_values_never_points_past_them()
    {
        using var w = new HelperWorld();
        // The only weight above zero is at index 2, where there is no value. It must be left out,
        // so nothing can be drawn.
        var t = new ValueTaker<int>([10, 20], [0, 0, 9]);
        Assert.False(t.TryGet(out _));
        Assert.Contains(w.warnings, m => m.Contains("2 values but 3 weights", StringComparison.Ordinal));
    }
}
