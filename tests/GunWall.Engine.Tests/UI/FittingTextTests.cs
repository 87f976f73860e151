/*
 * Tests how a shrink-to-fit label draws a line that is too wide: smaller first, then cut in the
 * middle once the smallest size is reached. Each test calls Drawn, which renders a single label
 * through the real SceneRenderer into a TextRecorder and returns the text, rectangle and size that
 * were drawn. The tests judge that output, not the label's own properties.
 */
using GunWall.Engine;

namespace GunWall.Engine.Tests.UI;

public class FittingTextTests
{
    private const string Address = "a.rather.long.mailbox.name.for.payouts@mail.example.com";

    private static (string text, RectF rect, float size) Drawn(string text, float boxWidth, float fontSize, float minSize, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var t = new TestWorld();
        var canvas = t.Canvas();
        var go = new GameObject(t.world, "Label");
        go.transform.SetParent(canvas.transform);
        ((RectTransform)go.transform).SetSize(boxWidth, 64);
        var label = go.AddComponent<Text>();
        label.fontSize = fontSize;
        label.alignment = align;
        label.shrinkToFit = true;
        label.minFontSize = minSize;
        label.text = text;
        var r = new TextRecorder();
        new SceneRenderer().Draw(t.world, r);
        // Single also fails when the label is drawn as several lines or not at all.
        return Assert.Single(r.lines);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    public void A_line_too_wide_for_its_box_draws_smaller_and_stays_inside_it(TextAnchor align)
    {
        var (text, rect, size) = Drawn(Address, 760, 44, 20, align);
        Assert.Equal(Address, text);
        Assert.True(size < 44);
        // The 760-wide box is centred on 0, so its edges lie at -380 and 380; the extra 0.01
        // absorbs float rounding.
        Assert.InRange(rect.x, -380.01f, 380);
        Assert.InRange(rect.xMax, -380, 380.01f);
    }

    [Fact]
    public void Below_its_smallest_size_it_keeps_the_start_and_the_end_around_an_ellipsis()
    {
        var (text, rect, size) = Drawn(Address, 760, 44, 30);
        Assert.Equal(30, size, 3);
        Assert.True(rect.xMax <= 380.01f, $"drawn to {rect.xMax}");
        var cut = text.IndexOf('\u2026', StringComparison.Ordinal);
        Assert.True(cut > 0, text);
        Assert.StartsWith(text[..cut], Address, StringComparison.Ordinal);
        Assert.EndsWith(text[(cut + 1)..], Address, StringComparison.Ordinal);
        // The kept characters are split evenly and an odd one goes to the start: 21 kept would
        // give 11 before the ellipsis and 10 after.
        Assert.InRange(text[..cut].Length - text[(cut + 1)..].Length, 0, 1);
        // as much of the address as fits: one character more would not
        Assert.True(new HeadlessRenderer(new DrawStats()).MeasureText(Address.AsSpan(0, text.Length + 1), size, true).X > 760);
    }

    [Fact]
    public void A_line_that_fits_is_drawn_as_it_is()
    {
        var (text, _, size) = Drawn("me@mail.example.com", 760, 44, 20);
        Assert.Equal(("me@mail.example.com", 44f), (text, size));
    }
}
