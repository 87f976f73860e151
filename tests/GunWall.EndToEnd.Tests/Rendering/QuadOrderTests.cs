/*
 * Checks how QuadOrder regroups textured quads into runs, so that quads sharing a texture are
 * drawn together without changing what covers what. Fixed cases give the exact draw order, random
 * plans are checked against the ordering rule itself, and a last test covers capacity and Clear.
 * Parse builds the input from text and Order walks the finished plan.
 */
using GunWall.Engine.Raylib;

namespace GunWall.EndToEnd.Tests.Rendering;

public sealed class QuadOrderTests
{
    // a quad is "texture x0 y0 x1 y1"; quads are separated by ';'
    private static (uint tex, float x0, float y0, float x1, float y1)[] Parse(string quads) =>
        quads.Split(';').Select(q => q.Trim().Split(' ')).Select(p =>
            (uint.Parse(p[0]), float.Parse(p[1]), float.Parse(p[2]), float.Parse(p[3]), float.Parse(p[4]))).ToArray();

    /// <summary>
    /// Runs are drawn in order, and within a run First and Next follow a chain of quad indexes that
    /// a negative value ends.
    /// </summary>
    private static List<int> Order(QuadOrder order)
    {
        var drawn = new List<int>();
        for (var r = 0; r < order.runs; r++)
            for (var i = order.First(r); i >= 0; i = order.Next(i)) drawn.Add(i);
        return drawn;
    }

    /// <summary>
    /// The expected text lists submission indexes in draw order. lookBack counts the runs a quad
    /// may pass over: in the last two cases quad 3 must pass the runs of textures 3 and 2 to reach
    /// that of texture 1, which works with 2 but not with 1.
    /// </summary>
    [Theory]
    // text between pictures it does not touch: both textures go out once
    [InlineData("1 0 0 10 10; 2 20 0 30 10; 1 40 0 50 10; 2 60 0 70 10", 8, "0 2 1 3")]
    // the second picture lies under the text drawn before it: nothing moves
    [InlineData("1 0 0 10 10; 2 5 5 15 15; 1 0 0 10 10", 8, "0 1 2")]
    // touching edges share no pixel
    [InlineData("1 0 0 10 10; 2 10 0 20 10; 1 20 0 30 10", 8, "0 2 1")]
    // a quad that joined an earlier run widens it: a later quad under the joined one stays after it
    [InlineData("1 0 0 10 10; 2 20 0 30 10; 1 40 0 50 10; 3 45 0 55 10; 2 40 0 50 10", 8, "0 2 1 3 4")]
    // the search stops after lookBack runs
    [InlineData("1 0 0 10 10; 2 20 0 30 10; 3 40 0 50 10; 1 60 0 70 10", 1, "0 1 2 3")]
    [InlineData("1 0 0 10 10; 2 20 0 30 10; 3 40 0 50 10; 1 60 0 70 10", 2, "0 3 1 2")]
    public void Quads_join_the_latest_run_of_their_texture_only_past_runs_they_do_not_overlap(string quads, int lookBack, string expected)
    {
        var order = new QuadOrder(16, lookBack);
        foreach (var q in Parse(quads)) order.Add(q.tex, q.x0, q.y0, q.x1, q.y1);

        Assert.Equal(expected, string.Join(' ', Order(order)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(12)]
    public void Any_plan_keeps_every_overlapping_pair_and_every_texture_in_submission_order(int lookBack)
    {
        // The seed is fixed for each lookBack, so a failing round comes back on the next run.
        var random = new Random(17 + lookBack);
        for (var round = 0; round < 300; round++)
        {
            var n = random.Next(1, 60);
            var quads = new (uint tex, float x0, float y0, float x1, float y1)[n];
            var order = new QuadOrder(64, lookBack);
            for (var i = 0; i < n; i++)
            {
                // Small whole coordinates and just three textures make overlaps, touching edges
                // and shared textures frequent.
                float x = random.Next(0, 100), y = random.Next(0, 100);
                quads[i] = ((uint)random.Next(1, 4), x, y, x + random.Next(1, 30), y + random.Next(1, 30));
                // Add returns the quad's submission index, counted from zero.
                Assert.Equal(i, order.Add(quads[i].tex, quads[i].x0, quads[i].y0, quads[i].x1, quads[i].y1));
            }
            var drawn = Order(order);
            // Sorted, the drawn indexes must be 0 to n - 1, so no quad is lost or drawn twice.
            Assert.Equal(Enumerable.Range(0, n), drawn.Order());
            // Inverts the draw order into a position for each quad: drawn 0 3 1 2 gives at 0 2 3
            // 1.
            var at = new int[n];
            for (var k = 0; k < n; k++) at[drawn[k]] = k;
            for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
            {
                var (a, b) = (quads[i], quads[j]);
                // The comparisons are strict, so quads that merely share an edge may swap places.
                var overlap = a.x0 < b.x1 && b.x0 < a.x1 && a.y0 < b.y1 && b.y0 < a.y1;
                if (overlap || a.tex == b.tex) Assert.True(at[i] < at[j], $"round {round}: quad {i} must stay before quad {j}");
            }
        }
    }

    [Fact]
    public void A_full_plan_refuses_more_until_cleared()
    {
        var order = new QuadOrder(2, 4);
        order.Add(1, 0, 0, 1, 1);
        order.Add(2, 0, 0, 1, 1);
        Assert.True(order.full);
        Assert.Throws<InvalidOperationException>(() => order.Add(1, 0, 0, 1, 1));

        order.Clear();
        // Clear starts the indexes from zero again and drops the old runs.
        Assert.Equal(0, order.Add(2, 0, 0, 1, 1));
        Assert.Equal(1, order.runs);
    }
}
