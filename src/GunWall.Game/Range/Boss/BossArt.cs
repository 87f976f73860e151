/*
 * Paints the boss's sprites in code and serves them by resource path. Register adds a provider to
 * the world's resources; TryCreate then matches the requested path to a painter, and passes any
 * path it doesn't know to SpecialTargetArt. Each painter fills a Raster from back to front, so the
 * order of its calls decides what covers what, and turns it into a sprite. Coordinates are pixels
 * with y growing downwards. The painters share nothing but the fixed colours.
 */
using System.Globalization;
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The boss's pictures: the vault robot that guards the boxes, the treasure box at its three looks
/// (whole, dented, nearly burst), the box's splinters, and the warm glow that answers the muzzle flash.
/// </summary>
public static class BossArt
{
    public const string Robot = "Boss/Robot";
    /// <summary>
    /// A prefix, not a full path: the wear digit follows it, as in "Boss/Box0" to "Boss/Box2".
    /// </summary>
    public const string BoxLook = "Boss/Box";
    public const string Splinter = "Boss/Splinter";
    public const string Glow = "Boss/Glow";
    /// <summary>
    /// BossBuilder sizes the box's node and picture with these, and its hit area is 20 less in both
    /// directions, so a change here resizes the target too.
    /// </summary>
    public const int BoxW = 250, BoxH = 220;
    /// <summary>
    /// Must agree with the shapes in MakeSplinter and with the piece numbers in BossBuilder's
    /// splinter table; a piece numbered 3 would not be matched here.
    /// </summary>
    public const int Splinters = 3;

    private static readonly Color ink = Color.Hex(0x1C1F2E);
    private static readonly Color wood = Color.Hex(0xB8742F);
    private static readonly Color woodDark = Color.Hex(0x7A4418);
    private static readonly Color steel = Color.Hex(0x8E99AE);
    private static readonly Color gold = Color.Hex(0xFFC629);

    /// <summary>
    /// Has to run before BossBuilder's templates load their sprites, as those loads go through the
    /// same world's resources.
    /// </summary>
    public static void Register(World world) =>
        world.resources.AddProvider(new GeneratorProvider<Sprite>(TryCreate));

    public static Sprite? TryCreate(string path)
    {
        if (path == Robot) return MakeRobot();
        if (path == Glow) return MakeGlow();
        // The pattern tests for null, not for zero, so "Boss/Box0" counts as a match and paints
        // the whole box.
        if (Indexed(path, BoxLook, 3) is { } look) return MakeBox(path, look);
        if (Indexed(path, Splinter, Splinters) is { } piece) return MakeSplinter(path, piece);
        return SpecialTargetArt.TryCreate(path);
    }

    /// <summary>
    /// Reads the number after the prefix and returns null unless it lies from 0 to count - 1. With
    /// a count of 3, "Boss/Box2" gives 2, while "Boss/Box3" and a bare "Boss/Box" give null.
    /// </summary>
    private static int? Indexed(string path, string prefix, int count)
    {
        if (!path.StartsWith(prefix, StringComparison.Ordinal)) return null;
        // NumberStyles.None takes digits alone, so a sign, a space or a further path segment after
        // the prefix fails the parse.
        if (!int.TryParse(path.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var i)) return null;
        return i >= 0 && i < count ? i : null;
    }

    /// <summary>A banded treasure box with a coin plate; <paramref name="wear"/> 1 is dented, 2 nearly burst.</summary>
    private static Sprite MakeBox(string name, int wear)
    {
        using var r = new Raster(BoxW, BoxH);
        // The wood darkens with wear: by 0, 0.12 or 0.24.
        var body = Tone.Darken(wood, 0.12f * wear);
        // The shadow goes down first and ends at y 218 where the ink outline ends at 210, so a
        // strip of 8 shows beneath the box.
        r.FillRoundRect(6, 14, BoxW - 12, BoxH - 16, 18, Color.black.WithAlpha(0.35f));
        r.FillRoundRect(4, 4, BoxW - 8, BoxH - 14, 18, ink);
        // Inset 8 from the outline, which leaves the ink border. The gradient's stops are raster
        // positions: 12 and BoxH - 18 = 202 are the body's top and bottom.
        r.FillRoundRect(12, 12, BoxW - 24, BoxH - 30, 12, Paint.Vertical(12, Tone.Lighten(body, 0.2f), BoxH - 18, Tone.Darken(body, 0.25f)));
        // planks
        for (var y = 50; y < BoxH - 30; y += 46) r.FillRect(12, y, BoxW - 24, 4, woodDark.WithAlpha(0.8f));
        // lid line and steel bands
        r.FillRect(12, 62, BoxW - 24, 10, ink.WithAlpha(0.7f));
        // The bands cover x 40 to 58 and 192 to 210, so both stand 40 from their side of the box.
        foreach (var x in new[] { 40f, BoxW - 58f })
        {
            r.FillRect(x, 12, 18, BoxH - 30, Paint.Vertical(12, Tone.Lighten(steel, 0.35f), BoxH - 18, Tone.Darken(steel, 0.3f)));
            // Rivets fall at y 26, 66, 106, 146 and 186; the next, at 226, would be past the limit
            // of 190.
            for (var y = 26f; y < BoxH - 30; y += 40) r.FillCircle(x + 9, y, 4, ink.WithAlpha(0.7f));
        }
        // the coin plate on the front
        var cx = BoxW / 2f;
        var cy = 128f;
        r.FillCircle(cx, cy, 40, ink);
        // The gradient's centre lies 10 left of and 12 above the plate's own, which puts the shine
        // at the upper left.
        r.FillCircle(cx, cy, 34, Paint.Radial(new Vector2(cx - 10, cy - 12), 46, (0f, Tone.Lighten(gold, 0.55f)), (0.6f, gold), (1f, Tone.Darken(gold, 0.2f))));
        r.Fill(new VectorPath()
            .AddArc(cx, cy - 9, 10, 8, -30, -270, 6f)
            .AddArc(cx, cy + 7, 10, 8, -90, 150, 6f)
            .AddLine(cx, cy - 26, cx, cy + 24, 5f), Color.Hex(0xA86A10));
        // The wear steps add up: a box at wear 2 gets these cracks as well as its own below.
        if (wear >= 1)
        {
            var crack = ink.WithAlpha(0.85f);
            r.Fill(VectorPath.Stroke(5, 20, 90, 60, 110, 50, 150, 80, 178), crack);
            r.Fill(VectorPath.Stroke(4, BoxW - 20, 30, BoxW - 70, 50, BoxW - 60, 90), crack);
        }
        if (wear >= 2)
        {
            var crack = ink.WithAlpha(0.9f);
            r.Fill(VectorPath.Stroke(6, BoxW - 16, 150, BoxW - 80, 140, BoxW - 96, 190), crack);
            r.Fill(VectorPath.Stroke(5, 100, 18, 120, 60, 96, 84), crack);
            r.FillPolygon(Color.black.WithAlpha(0.55f), FillRule.NonZero, 150, 150, 190, 164, 170, 196, 140, 184);
            // Painted after the dark hole so that a coin glints inside it.
            r.FillCircle(170, 176, 6, gold);
        }
        // The highlight comes last, so it runs over planks, bands and cracks alike.
        r.FillRect(20, 18, BoxW - 40, 6, Color.white.WithAlpha(0.25f));
        return r.ToSprite(name);
    }

    /// <summary>
    /// The last switch arm serves piece 2, since TryCreate passes in 0 to 2. The points keep at
    /// least 4 from the raster's edges, which leaves room for the outline that grows the shape by
    /// 3.
    /// </summary>
    private static Sprite MakeSplinter(string name, int k)
    {
        using var r = new Raster(70, 50);
        var shape = k switch
        {
            0 => VectorPath.Polygon(3, 4, 10, 62, 4, 66, 30, 8, 44),
            1 => VectorPath.Polygon(3, 6, 6, 40, 12, 64, 44, 14, 36),
            _ => VectorPath.Polygon(3, 10, 20, 34, 4, 62, 22, 30, 46),
        };
        // The grown shape goes first and the wood covers its middle, leaving a rim of ink 3 wide.
        r.Fill(shape.Grow(3), ink);
        r.Fill(shape, Paint.Vertical(4, Tone.Lighten(wood, 0.2f), 46, woodDark));
        if (k == 2) r.FillCircle(34, 24, 9, gold);
        return r.ToSprite(name);
    }

    /// <summary>The vault robot: a steel head with a glowing visor, horns and a coin slot for a mouth.</summary>
    private static Sprite MakeRobot()
    {
        // The same size as the "Robot" picture in BossBuilder; keep the two in step or the robot
        // is stretched.
        const int w = 680, h = 440;
        using var r = new Raster(w, h);
        const float cx = w / 2f;
        // horns
        foreach (var side in new[] { -1f, 1f })
        {
            // The side of -1 or 1 mirrors the horn about the middle: the tip is at x 40 or 640.
            // Horns are painted before the head, which then hides their inner ends.
            var horn = VectorPath.Polygon(8, cx + side * 170, 120, cx + side * 300, 10, cx + side * 250, 170);
            r.Fill(horn.Grow(5), ink);
            r.Fill(horn, Paint.Vertical(10, Color.Hex(0xFFE08A), 170, Color.Hex(0xC7851A)));
        }
        // shoulders and head
        r.FillRoundRect(40, 300, w - 80, 150, 60, ink);
        // The shoulders reach y 448, past the raster's 440, so their lower edge is cut off and
        // they seem to run on out of the picture.
        r.FillRoundRect(48, 308, w - 96, 140, 54, Paint.Vertical(308, Color.Hex(0x5C6A86), 440, Color.Hex(0x2E3548)));
        r.FillRoundRect(130, 60, w - 260, 300, 70, ink);
        r.FillRoundRect(140, 70, w - 280, 280, 62, Paint.Vertical(70, Color.Hex(0xA7B3C8), 350, Color.Hex(0x566179)));
        r.FillRoundRect(160, 84, w - 320, 40, 20, Color.white.WithAlpha(0.2f));
        // visor and eyes
        r.FillRoundRect(180, 140, w - 360, 90, 40, ink);
        r.FillRoundRect(188, 148, w - 376, 74, 34, Paint.Vertical(148, Color.Hex(0x3A0F14), 222, Color.Hex(0x16060A)));
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * 78;
            // The faint halo comes first, then the eye, then the glint. The glint is shifted left
            // in both eyes instead of being mirrored, so the light comes from one side.
            r.FillEllipse(ex, 186, 52, 30, Color.Hex(0xFF3B30).WithAlpha(0.4f));
            r.FillEllipse(ex, 186, 38, 20, Color.Hex(0xFF3B30));
            r.FillEllipse(ex - 8, 180, 14, 7, Color.Hex(0xFFD0C8));
            // a frowning brow
            r.Fill(VectorPath.Line(ex - side * 52, 126, ex + side * 40, 146, 14), ink);
        }
        // the coin slot mouth with teeth
        r.FillRoundRect(230, 258, w - 460, 62, 18, ink);
        // Teeth 28 wide at steps of 35 run from x 240 to 443, inside the slot's 230 to 450.
        for (var i = 0; i < 6; i++) r.FillRoundRect(240 + i * 35, 266, 28, 46, 6, Color.Hex(0xE8ECF3));
        // rivets
        foreach (var (x, y) in new[] { (160f, 110f), (w - 160f, 110f), (160f, 320f), (w - 160f, 320f), (90f, 360f), (w - 90f, 360f) })
        {
            r.FillCircle(x, y, 9, ink);
            r.FillCircle(x, y - 1, 6, Color.Hex(0xD6DDE8));
        }
        // a gold crown plate
        var crown = VectorPath.Polygon(3, cx - 70, 64, cx - 70, 20, cx - 35, 46, cx, 8, cx + 35, 46, cx + 70, 20, cx + 70, 64);
        // As with the horns, the grown shape in ink has to lie under the gold to form the outline.
        r.Fill(crown.Grow(5), ink);
        r.Fill(crown, Paint.Vertical(8, Color.Hex(0xFFE98A), 64, Color.Hex(0xE8A316)));
        r.FillCircle(cx, 46, 8, Color.Hex(0xE53935));
        return r.ToSprite(Robot);
    }

    private static Sprite MakeGlow()
    {
        using var r = new Raster(300, 300);
        // The colour fades to zero alpha at the circle's rim, so no hard edge shows when
        // BossBuilder stretches the sprite to 760. A radius of 148 keeps the circle 2 inside the
        // raster.
        r.FillCircle(150, 150, 148, Paint.Radial(new Vector2(150, 150), 148,
            (0f, Color.Hex(0xFFF3B0)), (0.4f, Color.Hex(0xFFB23A, 0.6f)), (1f, Color.Hex(0xFF7A1A, 0f))));
        return r.ToSprite(Glow);
    }
}
