/*
 * Tests the label that draws text with one image per character. Make builds a SpriteText and runs
 * a frame; assigning text then lays the glyphs out at once, so the tests read the results without
 * stepping again. The glyph objects in charaters are reused from one text to the next, and sprites
 * are kept in a cache by character. The last test checks the font art itself and needs no label.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game.Tests.Widgets;

[Collection(SerialStatics.Name)]
public sealed class SpriteTextTests
{
    private readonly WidgetWorld w = new();

    /// <summary>
    /// Alignment, size and offset are set before the first frame and the text only after it, so
    /// each test sees the layout its own assignment causes.
    /// </summary>
    private SpriteText Make(Align align, float size = 19, float offset = 0)
    {
        var go = w.Ui("label");
        var t = go.AddComponent<SpriteText>();
        t.align = align;
        t.size = size;
        t.offset = offset;
        w.Frames(1);
        return t;
    }

    [Fact]
    public void The_same_text_twice_is_laid_out_once_and_a_shorter_one_hides_the_spare_glyphs()
    {
        var t = Make(Align.left);
        t.text = "x125";
        Assert.Equal(4, t.charaters.Count);
        var first = t.charaters[0].transform;
        // A marker no layout would produce: if it survives an assignment, the layout was skipped;
        // if it returns to 0, the layout ran again.
        first.localPosition = new Vector3(999, 0, 0);

        t.text = "x125";
        Assert.Equal(999, first.localPosition.X);

        t.text = "x12";
        Assert.Equal(0, first.localPosition.X);
        Assert.Equal(4, t.charaters.Count);
        Assert.False(t.charaters[3].gameObject.activeSelf);
        Assert.All(t.charaters.Take(3), g => Assert.True(g.gameObject.activeSelf));

        // Five characters wake the hidden fourth glyph and add just one new object.
        t.text = "x1234";
        Assert.Equal(5, t.charaters.Count);
        Assert.True(t.charaters[3].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(Align.left, 0f)]
    [InlineData(Align.right, -(19f * 2 + 4f * 1))]
    [InlineData(Align.middle, -(19f * 2 + 4f * 1) / 2)]
    public void Glyphs_sit_at_a_fixed_pitch_shifted_by_the_alignment(Align align, float firstX)
    {
        // The pitch is size plus offset, 19 + 4 = 23. Aligned right, the three glyphs stand at
        // -42, -19 and 4; in the middle, at -21, 2 and 25.
        var t = Make(align, 19, 4);
        t.text = "907";
        for (var i = 0; i < 3; i++)
        {
            var g = t.charaters[i];
            Assert.Equal(firstX + 23 * i, g.transform.localPosition.X, 3);
            Assert.Equal(19f / SpriteFontArt.CellWidth, g.transform.localScale.X, 4);
            Assert.Equal(new Vector2(SpriteFontArt.CellWidth, SpriteFontArt.CellHeight), g.rectTransform.sizeDelta);
        }
        Assert.Equal("SpriteFont/9", t.charaters[0].sprite!.name);
    }

    [Fact]
    public void Each_glyph_loads_once_and_a_character_without_one_keeps_its_place_blank()
    {
        var warnings = new List<string>();
        // The sink is static, so the finally block has to take it off again or later tests would
        // write to this list.
        Log.SetSink((level, m) => { if (level == "warn") warnings.Add(m); });
        try
        {
            var t = Make(Align.left);
            t.text = "1#1";
            // The two texts ask for '#' three times. The failed load is cached as null, so only
            // the first one warns.
            t.text = "#11#";
            Assert.Same(t.charaters[1].sprite, t.charaters[2].sprite);
            Assert.False(t.charaters[0].enabled);
            Assert.True(t.charaters[1].enabled);
            Assert.Null(t.cache['#']);
            Assert.Single(warnings);
        }
        finally
        {
            Log.SetSink(null);
        }
    }

    [Fact]
    public void The_font_has_every_character_the_game_writes_with_it()
    {
        // The money units are joined in from MoneyHelper, so a unit added there without a glyph
        // fails here.
        var needed = "0123456789x+-.:%$" + string.Concat(MoneyHelper.units);
        foreach (var c in needed)
        {
            var s = SpriteFontArt.TryCreate(SpriteFontArt.Folder + c);
            Assert.True(s != null, $"no glyph for '{c}'");
            Assert.Equal((SpriteFontArt.CellWidth, SpriteFontArt.CellHeight), (s.width, s.height));
        }
    }
}
