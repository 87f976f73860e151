/*
 * Checks which graphics SceneRenderer leaves out: those hidden behind an opaque picture over the
 * whole canvas, and those under a CullBox that lies outside its mask. Each test builds a small UI
 * tree in a TestWorld, and Draw steps the world once and renders it into the recording renderer. A
 * graphic's id travels in its colour's red channel, so ids must be distinct and lie in 0 to 255.
 * They come back in draw order, so comparing lists checks both what was drawn and when.
 */
using System.Numerics;

namespace GunWall.Engine.Tests.Rendering;

public class SceneSkipTests
{
    /// <summary>Which graphics were drawn, known by their colour's red channel (each test graphic has its own).</summary>
    private sealed class Drawn : IRenderer
    {
        public readonly List<int> ids = new();

        /// <summary>
        /// id / 255 times 255 can land just under the whole number in floats, so it is rounded; a
        /// bare cast could turn 3 into 2.
        /// </summary>
        private void Add(Color c) => ids.Add((int)MathF.Round(c.r * 255f));
        public void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, Color tint) => Add(tint);
        public void DrawSliced(Sprite sprite, Vector4 border, RectF dest, Color tint) => Add(tint);
        public void DrawRadial(Sprite sprite, RectF dest, float amount, Color tint) => Add(tint);
        public void DrawRect(RectF dest, Color color) => Add(color);
        public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor) => Add(color);
        public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * fontSize * 0.5f, fontSize);
        public void PushRotation(Vector2 pivot, float degrees) { }
        public void PopRotation() { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    private static Image Picture(TestWorld t, GameObject parent, int id, float w, float h, float x = 0, float y = 0, Sprite? sprite = null, float alpha = 1f)
    {
        var img = t.Ui("P" + id, parent, w, h, x, y).AddComponent<Image>();
        img.color = new Color(id / 255f, 0, 0, alpha);
        img.sprite = sprite;
        return img;
    }

    private static Sprite Solid(byte alpha)
    {
        var px = new byte[4 * 4 * 4];
        Array.Fill(px, (byte)255);
        // Four bytes a pixel: index 5 is column 1, row 1, and byte 23 is its alpha. Solid(0) thus
        // has a single clear pixel away from the edge, which a look at the corners alone would
        // miss.
        px[4 * 5 + 3] = alpha;
        return new Sprite("solid", 4, 4, px);
    }

    private static List<int> Draw(TestWorld t)
    {
        t.Step();
        var drawn = new Drawn();
        new SceneRenderer().Draw(t.world, drawn);
        return drawn.ids;
    }

    [Theory]
    // an opaque rectangle over the whole canvas hides what came before it, not what comes after
    [InlineData("rect", true)]
    [InlineData("opaque sprite", true)]
    [InlineData("opaque sliced sprite", true)]
    [InlineData("sprite with one clear pixel", false)]
    [InlineData("99 % opaque", false)]
    [InlineData("a little smaller than the canvas", false)]
    [InlineData("turned a degree", false)]
    [InlineData("under a half-faded group", false)]
    [InlineData("inside a mask", false)]
    public void Only_what_an_opaque_full_canvas_picture_hides_is_not_drawn(string cover, bool hides)
    {
        // The tree draws 1, 2, 3, 4, 5 in that order, with 3 as the would-be cover. 2 sits in a
        // different branch, so hiding must reach across parents; 4 and 5 come later and must stay.
        var t = new TestWorld();
        var canvas = t.Ui("Canvas", null, Screen.CanvasWidth, Screen.CanvasHeight);
        Picture(t, canvas, 1, Screen.CanvasWidth, Screen.CanvasHeight);
        var below = t.Ui("Below", canvas, 400, 400);
        Picture(t, below, 2, 100, 100);
        var holder = t.Ui("Holder", canvas, Screen.CanvasWidth, Screen.CanvasHeight);
        // The fade and the mask sit on the cover's parent, so the picture's own colour and size
        // still look like a full cover.
        if (cover == "under a half-faded group") holder.AddComponent<CanvasGroup>().alpha = 0.5f;
        if (cover == "inside a mask") holder.AddComponent<RectMask2D>();
        var (w, h) = cover == "a little smaller than the canvas" ? (Screen.CanvasWidth - 2f, Screen.CanvasHeight * 1f) : (Screen.CanvasWidth, Screen.CanvasHeight);
        var sprite = cover switch
        {
            "opaque sprite" or "opaque sliced sprite" or "turned a degree" => Solid(255),
            "sprite with one clear pixel" => Solid(0),
            _ => null,
        };
        var img = Picture(t, holder, 3, w, h, sprite: sprite, alpha: cover == "99 % opaque" ? 0.99f : 1f);
        if (cover == "opaque sliced sprite") img.type = ImageType.Sliced;
        // A single degree is enough to leave corners of the canvas bare.
        if (cover == "turned a degree") img.transform.localEulerAngles = new Vector3(0, 0, 1);
        Picture(t, holder, 4, 50, 50);
        Picture(t, canvas, 5, 50, 50);

        Assert.Equal(hides ? [3, 4, 5] : new[] { 1, 2, 3, 4, 5 }, Draw(t));
        // FindCover must agree with the drawing: it names this picture exactly when the picture
        // hides something.
        Assert.Equal(hides, SceneRenderer.FindCover(t.world) == img);
    }

    [Fact]
    public void A_strip_whose_cull_box_lies_outside_the_mask_draws_nothing_but_still_updates()
    {
        var t = new TestWorld();
        var mask = t.Ui("Mask", null, 600, 600);
        mask.AddComponent<RectMask2D>();
        var strip = t.Ui("Strip", mask, 600, 100);
        strip.AddComponent<CullBox>().margin = 50;
        strip.AddComponent<Probe>();
        Picture(t, strip, 7, 600, 100);
        var label = t.Ui("Label", strip, 200, 40).AddComponent<Text>();
        label.text = "7";
        label.color = new Color(8 / 255f, 0, 0);
        Picture(t, mask, 9, 10, 10);

        // the mask spans -300..300; the strip's box reaches 100 / 2 + 50 past its centre
        foreach (var (y, drawn) in new[] { (0f, true), (380f, true), (-390f, true), (410f, false), (-600f, false) })
        {
            // The box reaches 100 each way, so it meets the mask while the centre is within 400.
            // At 380 it spans 280 to 480 and the strip is drawn, though its own picture starts at
            // 330, beyond the mask; at 410 it starts at 310 and all of it is skipped.
            strip.rectTransform!.anchoredPosition = new Vector2(0, y);
            // Cleared in each round, so the Update found below belongs to this step alone.
            t.log.Clear();
            var ids = Draw(t);
            // 9 hangs on the mask beside the strip, so it must be drawn in either case.
            Assert.Equal(drawn ? [7, 8, 9] : new[] { 9 }, ids);
            Assert.Equal(["Strip.Update"], t.log.Only("Update"));
        }
    }
}
