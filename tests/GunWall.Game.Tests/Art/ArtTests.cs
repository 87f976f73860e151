/*
 * Tests drawn sprites by reading their raw pixels, four bytes each with alpha last, and their
 * named anchors. The gun tests run once per index of GunUIConfig.infos, so a new catalogue entry
 * is covered without a change here. The remaining tests pin the interface sprites' sizes, the
 * paths that must resolve to nothing, and how Raster covers pixels and applies a fill rule. Two
 * private helpers scan a sprite's alpha for the tests that need it.
 */
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game.Tests.Art;

public class ArtTests
{
    public static TheoryData<int> GunIds => new(Enumerable.Range(0, GunUIConfig.infos.Count));

    [Theory]
    [MemberData(nameof(GunIds))]
    public void Every_catalogue_gun_has_a_solid_picture_with_its_muzzle_at_the_front(int gunId)
    {
        var path = "GunSprites/" + GunUIConfig.GetInfo(gunId).gunPath;

        Assert.True(ArtLibrary.TryCreate(path, out var sprite));
        Assert.NotNull(sprite);
        Assert.Equal(path, sprite.name);
        // More than a fifth of the whole area must be fully opaque: a 100 by 50 sprite needs over
        // 1000 such pixels.
        Assert.True(CountAlpha(sprite, a => a == 255) > sprite.width * sprite.height / 5, "a picture, not a speck");

        // Anchors are offsets from the sprite's centre, so half the width is added to turn
        // muzzle.X into a column. In a sprite 200 wide, muzzle.X = 80 is column 180, and the last
        // solid column may then be 178 to 196.
        var muzzle = sprite.anchors["muzzle"];
        Assert.InRange(muzzle.X, 0f, sprite.width / 2f);
        Assert.InRange(muzzle.Y, -sprite.height / 2f, sprite.height / 2f);
        // nothing solid sticks out far beyond the barrel's end
        Assert.InRange(RightmostSolidColumn(sprite) - (sprite.width / 2f + muzzle.X), -2f, 16f);

        var shell = sprite.anchors["shell"];
        Assert.InRange(shell.X, -sprite.width / 2f, sprite.width / 2f);
        Assert.InRange(shell.Y, -sprite.height / 2f, sprite.height / 2f);
    }

    [Theory]
    [MemberData(nameof(GunIds))]
    public void The_picture_table_agrees_with_the_catalogue(int gunId)
    {
        // The catalogue and the picture table each state a gun's id and type; the lookup by
        // gunPath catches one edited without the other.
        var info = GunUIConfig.GetInfo(gunId);

        Assert.True(GunArt.TryFind(info.gunPath, out var picture));
        Assert.Equal((gunId, info.type), (picture.gunId, picture.type));
    }

    [Fact]
    public void No_two_gun_pictures_are_the_same()
    {
        var sprites = GunArt.Pictures.Select(p => GunArt.Create(p.gunId, p.type, p.pictureName)).ToList();

        for (var i = 0; i < sprites.Count; i++)
        {
            for (var j = i + 1; j < sprites.Count; j++)
            {
                // Sizes are compared too, because a 10 by 20 and a 20 by 10 picture could hold the
                // same bytes.
                var same = sprites[i].width == sprites[j].width && sprites[i].height == sprites[j].height
                    && sprites[i].pixels.AsSpan().SequenceEqual(sprites[j].pixels);
                Assert.False(same, $"{sprites[i].name} looks exactly like {sprites[j].name}");
            }
        }
    }

    [Theory]
    [InlineData("UI/Panel", 96, 96)]
    [InlineData("UI/Button", 240, 96)]
    [InlineData("UI/ButtonPressed", 240, 96)]
    [InlineData("UI/ButtonDisabled", 240, 96)]
    [InlineData("UI/BarBack", 600, 40)]
    [InlineData("UI/BarFill", 600, 40)]
    [InlineData("UI/Coin", 64, 64)]
    [InlineData("UI/Star", 48, 48)]
    [InlineData("UI/StarEmpty", 48, 48)]
    [InlineData("UI/Lock", 96, 96)]
    [InlineData("UI/Strip", 1040, 280)]
    [InlineData("UI/CanFrame", 420, 240)]
    [InlineData("UI/White", 8, 8)]
    [InlineData("Effects/MuzzleFlash", 96, 96)]
    [InlineData("UI/LevelBadge", 96, 96)]
    public void Interface_sprites_resolve_at_their_native_size(string path, int width, int height)
    {
        Assert.True(ArtLibrary.TryCreate(path, out var sprite));
        Assert.NotNull(sprite);
        Assert.Equal((path, width, height), (sprite.name, sprite.width, sprite.height));
        Assert.True(CountAlpha(sprite, a => a > 0) > 0);
    }

    [Theory]
    [InlineData("GunSprites/No-such-gun")]
    [InlineData("GunSprites/desert-eagle")]
    [InlineData("Desert-Eagle")]
    [InlineData("UI/NoSuchThing")]
    [InlineData("ui/Panel")]
    [InlineData("")]
    public void Unknown_paths_draw_nothing(string path)
    {
        // Names match by exact case and need their folder: ui/Panel must fail although UI/Panel
        // resolves.
        Assert.False(ArtLibrary.TryCreate(path, out var sprite));
        Assert.Null(sprite);
    }

    [Theory]
    [InlineData(FillRule.NonZero, false, 1f)]
    [InlineData(FillRule.EvenOdd, false, 0f)]
    [InlineData(FillRule.NonZero, true, 0f)]
    public void Nested_shapes_follow_the_fill_rule(FillRule rule, bool innerIsHole, float centreAlpha)
    {
        var raster = new Raster(20, 20);
        // Pixel (3, 3) lies in the outer square only and (10, 10) in both. Two windings the same
        // way add up to 2, which NonZero fills and EvenOdd leaves empty; a hole winds against the
        // outer square, so the sum is 0 and the centre stays empty.
        var path = new VectorPath().AddRect(2, 2, 16, 16).AddRect(6, 6, 8, 8, hole: innerIsHole);

        raster.Fill(path, Color.white, rule);

        Assert.Equal(1f, raster.GetPixel(3, 3).a, 3);
        Assert.Equal(centreAlpha, raster.GetPixel(10, 10).a, 3);
    }

    [Theory]
    [InlineData(2, 1, 0.5f * 0.75f)]
    [InlineData(4, 1, 0.75f)]
    [InlineData(4, 3, 1f)]
    [InlineData(6, 3, 0.5f)]
    [InlineData(7, 3, 0f)]
    public void Edges_cover_pixels_by_the_part_inside(int x, int y, float alpha)
    {
        var raster = new Raster(10, 6);

        // The rectangle spans x 2.5 to 6.5 and y 1.25 to 5.25. Pixel (2, 1) is half inside across
        // and three quarters inside down, giving 0.375, while (7, 3) lies wholly outside.
        raster.FillRect(2.5f, 1.25f, 4f, 4f, Color.white);

        Assert.Equal(alpha, raster.GetPixel(x, y).a, 3);
    }

    private static int CountAlpha(Sprite sprite, Func<byte, bool> keep)
    {
        var n = 0;
        // Starting at 3 and stepping by 4 visits the alpha byte of each pixel and skips the colour
        // bytes.
        for (var i = 3; i < sprite.pixels.Length; i += 4)
        {
            if (keep(sprite.pixels[i]))
                n++;
        }
        return n;
    }

    /// <summary>
    /// Walks the columns from the right and stops at the first with a pixel over about half opaque,
    /// so faint edge pixels do not count. A sprite without such a pixel gives -1.
    /// </summary>
    private static int RightmostSolidColumn(Sprite sprite)
    {
        for (var x = sprite.width - 1; x >= 0; x--)
        {
            for (var y = 0; y < sprite.height; y++)
            {
                if (sprite.pixels[(y * sprite.width + x) * 4 + 3] > 128)
                    return x;
            }
        }
        return -1;
    }
}
