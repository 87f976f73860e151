/*
 * Tests how pictures are packed into one square RGBA page. AtlasPacker picks a free position, and
 * AtlasPixels copies the picture there with a border of repeated edge pixels, the gutter, and
 * reads it back. The x and y handed out are the picture's own corner, so its claimed area starts
 * gutter pixels earlier on both axes.
 */
using GunWall.Engine;

namespace GunWall.Engine.Tests.Rendering;

public class AtlasPackingTests
{
    private static byte[] Picture(int w, int h, int seed)
    {
        var px = new byte[w * h * 4];
        var rng = new Random(seed);
        rng.NextBytes(px);
        return px;
    }

    [Theory]
    [InlineData(256, 8, 16)]
    [InlineData(128, 2, 4)]
    [InlineData(64, 0, 1)]
    public void Every_picture_placed_reads_back_unchanged_and_no_gutter_touches_another(int pageSize, int gutter, int alignment)
    {
        var packer = new AtlasPacker(pageSize, gutter, alignment);
        var page = new byte[pageSize * pageSize * 4];
        // 0 is a free cell; picture i marks its cells i + 1, so the first picture can be told from
        // free space.
        var owner = new int[pageSize * pageSize];
        var placed = new List<(byte[] px, int w, int h, int x, int y)>();
        var rng = new Random(3);
        for (var i = 0; i < 400; i++)
        {
            int w = rng.Next(1, 40), h = rng.Next(1, 40);
            // A refusal is skipped, since a smaller picture may still fit later.
            if (!packer.TryPlace(w, h, out var x, out var y)) continue;
            // the picture with its gutter claims its cells; a second claim is an overlap
            for (var yy = y - gutter; yy < y + h + gutter; yy++)
            for (var xx = x - gutter; xx < x + w + gutter; xx++)
            {
                Assert.InRange(xx, 0, pageSize - 1);
                Assert.InRange(yy, 0, pageSize - 1);
                Assert.Equal(0, owner[yy * pageSize + xx]);
                owner[yy * pageSize + xx] = i + 1;
            }
            Assert.Equal(0, (x - gutter) % alignment);
            Assert.Equal(0, (y - gutter) % alignment);
            var px = Picture(w, h, i);
            AtlasPixels.Blit(px, w, h, page, pageSize, x, y, gutter);
            placed.Add((px, w, h, x, y));
        }
        // Guards against a packer that refuses everything, which would leave the loop above with
        // nothing to check.
        Assert.True(placed.Count > 10, "the page takes a fair number of pictures");
        // Read back after all the copying, so a later picture that spoiled an earlier one shows
        // up.
        foreach (var (px, w, h, x, y) in placed)
            Assert.Equal(px, AtlasPixels.Read(page, pageSize, x, y, w, h));
    }

    [Fact]
    public void The_gutter_repeats_the_edge_pixels_the_way_clamped_sampling_reads_them()
    {
        const int size = 16;
        var page = new byte[size * size * 4];
        byte[] px = [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4]; // 2 x 2: 1 2 / 3 4
        // The picture covers 4 to 5 and its gutter reaches from 2 to 7 on both axes.
        AtlasPixels.Blit(px, 2, 2, page, size, 4, 4, 2);
        byte At(int x, int y) => page[(y * size + x) * 4];
        Assert.Equal(1, At(2, 2)); // corner
        Assert.Equal(2, At(7, 4)); // right of the top row
        Assert.Equal(3, At(4, 7)); // under the left column
        Assert.Equal(4, At(7, 7));
        Assert.Equal(0, At(1, 1)); // past the gutter nothing is written
    }

    [Fact]
    public void A_full_page_says_so_and_a_picture_bigger_than_the_page_never_fits()
    {
        var packer = new AtlasPacker(64, 2, 4);
        // The width with both gutters is 61 + 2 + 2 = 65, one over the page.
        Assert.False(packer.Fits(61, 10));
        Assert.False(packer.TryPlace(61, 10, out _, out _));
        var n = 0;
        while (packer.TryPlace(12, 12, out _, out _)) n++;
        // 12 + 2 + 2 = 16 a side, already a multiple of 4, so 4 rows of 4 fill the page.
        Assert.Equal(16, n); // 16 x 16 cells on a 64 page
    }
}
