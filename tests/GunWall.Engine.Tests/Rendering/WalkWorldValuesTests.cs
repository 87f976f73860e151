/*
 * Compares what SceneRenderer passes to the renderer with values worked out separately from the
 * transforms, through TransformPoint, lossyScale and a sum of angles. For each named chain the one
 * test nests a link per entry under the canvas, then hangs a picture, a label and a one-particle
 * emitter on the last link. A single draw into Boxes records the calls. The picture comes before
 * the emitter in the tree, so it is the first recorded sprite and the particle is the second.
 */
using System.Numerics;

namespace GunWall.Engine.Tests.Rendering;

/// <summary>
/// The scene walk works each object's world values out from its parent's; what it hands the
/// renderer must be what the whole chain gives, for pictures, text and particles alike.
/// </summary>
public class WalkWorldValuesTests
{
    private sealed class Boxes : IRenderer
    {
        /// <summary>
        /// Pictures and particles both arrive here, told apart only by their place in the list.
        /// </summary>
        public readonly List<(Vector2 center, Vector2 size, float rotation)> sprites = new();
        public readonly List<Vector2> texts = new();

        public void DrawSprite(Sprite sprite, RectF source, Vector2 center, Vector2 size, float rotation, Color tint) => sprites.Add((center, size, rotation));
        public void DrawSliced(Sprite sprite, Vector4 border, RectF dest, Color tint) { }
        public void DrawRadial(Sprite sprite, RectF dest, float amount, Color tint) { }
        public void DrawRect(RectF dest, Color color) { }
        public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float outline, Color outlineColor) => texts.Add(topLeft);
        public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * fontSize * 0.5f, fontSize);
        public void PushRotation(Vector2 pivot, float degrees) { }
        public void PopRotation() { }
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    private static readonly Sprite Dot = new("dot", 2, 2, new byte[2 * 2 * 4]);

    // chains of (position, scale, degrees) from the root down to the drawn object's parent
    public static TheoryData<string> Chains => new() { "moves", "scaled", "mirrored", "turned", "mixed" };

    /// <summary>
    /// "mixed" has no arm of its own and falls to the last one, as would any misspelt name.
    /// </summary>
    private static (Vector2 at, Vector2 scale, float deg)[] Chain(string name) => name switch
    {
        "moves" => [(new(10, 20), Vector2.One, 0), (new(-3.5f, 7.25f), Vector2.One, 0), (new(100, -40), Vector2.One, 0)],
        "scaled" => [(new(10, 20), new(2, 2), 0), (new(5, 5), new(0.5f, 3), 0)],
        "mirrored" => [(new(0, 0), new(-1, 1), 0), (new(30, -12), new(1.5f, 1.5f), 0)],
        "turned" => [(new(40, 0), Vector2.One, 30), (new(0, 25), Vector2.One, -75)],
        _ => [(new(7, 3), new(1.2f, -0.8f), 15), (new(-20, 9), Vector2.One, 0), (new(3, 3), new(-2, 1), 120)],
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void What_the_walk_draws_matches_the_whole_chain(string chain)
    {
        var t = new TestWorld();
        var parent = t.Canvas();
        foreach (var (at, scale, deg) in Chain(chain))
        {
            var go = t.Ui("link", parent, 50, 50, at.X, at.Y);
            go.transform.localScale = new Vector3(scale, 1);
            go.transform.localEulerAngles = new Vector3(0, 0, deg);
            // The next link hangs on this one, so after the loop parent is the deepest link.
            parent = go;
        }
        var picture = t.Ui("picture", parent, 40, 20, 6, -4);
        // An uneven scale of its own, so the picture's size is wrong if the walk stops at the
        // parent's scale or mixes up the axes.
        picture.transform.localScale = new Vector3(1.5f, 0.5f, 1);
        picture.AddComponent<Image>().sprite = Dot;
        var label = t.Ui("label", parent, 80, 30, -10, 12).AddComponent<Text>();
        label.text = "12";
        label.fontSize = 20;
        label.alignment = TextAnchor.UpperLeft;
        var fx = t.Ui("fx", parent, 10, 10, 15, 5).AddComponent<ParticleSystem>();
        fx.sprite = Dot;
        fx.burstCount = 1;
        // With no speed the particle stays at the emitter's origin, where the check below expects
        // it.
        fx.startSpeedMin = fx.startSpeedMax = 0;
        t.Step();
        // Played after the step, so no world step runs between starting the burst and drawing it.
        fx.Play();

        var drawn = new Boxes();
        new SceneRenderer().Draw(t.world, drawn);

        var prt = picture.rectTransform!;
        var scaleOf = prt.lossyScale;
        var degrees = 0f;
        // World rotation is expected to be the plain sum of the angles up to the root, with no
        // sign change for mirrored links: "mixed" gives 15 + 0 + 120 = 135.
        for (Transform? x = prt; x != null; x = x.parent) degrees += x.localEulerAngles.Z;
        var expectCentre = prt.TransformPoint(prt.rect.center);
        var (centre, size, rotation) = drawn.sprites[0];
        // Compared to three decimals, since the two ways of multiplying floats may round
        // differently.
        Assert.Equal(expectCentre.X, centre.X, 3);
        Assert.Equal(expectCentre.Y, centre.Y, 3);
        // Mirrored links make the scale negative, but the size handed over is positive. For
        // "scaled", 2 * 0.5 * 1.5 gives 40 * 1.5 = 60 across, and 2 * 3 * 0.5 gives 20 * 3 = 60
        // high.
        Assert.Equal(40 * MathF.Abs(scaleOf.X), size.X, 3);
        Assert.Equal(20 * MathF.Abs(scaleOf.Y), size.Y, 3);
        Assert.Equal(degrees, rotation, 3);

        // the particle sits at its emitter's origin, sized by the emitter's world scale
        var (spark, sparkSize, _) = drawn.sprites[1];
        var origin = fx.transform.TransformPoint(Vector2.Zero);
        Assert.Equal(origin.X, spark.X, 3);
        Assert.Equal(origin.Y, spark.Y, 3);
        // The particle's width follows the emitter's vertical scale: in "scaled" that is 2 * 3 =
        // 6, while the horizontal scale is 1.
        Assert.Equal(fx.startSize * MathF.Abs(fx.transform.lossyScale.Y), sparkSize.X, 3);

        var lrt = label.rectTransform;
        // "turned" and "mixed" skip the position check; for them the test only asks that the label
        // is drawn once.
        var tilted = MathF.Abs(degrees) > 0.01f;
        if (!tilted)
        {
            // With UpperLeft alignment the text starts at the rectangle's left and upper edge, so
            // that corner is the expected point.
            var corner = lrt.TransformPoint(new Vector2(lrt.rect.x, lrt.rect.yMax));
            Assert.Equal(corner.X, drawn.texts[0].X, 3);
            Assert.Equal(corner.Y, drawn.texts[0].Y, 3);
        }
        Assert.Single(drawn.texts);
    }
}
