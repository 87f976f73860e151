/*
 * Draws single characters as sprites from stroke recipes, with no font behind them. TryCreate
 * accepts the folder plus one character, finds the recipe and hands it to Draw. The recipe adds
 * its strokes to a pen, and Draw reads the joined path back and paints it in layers: offset
 * shadow, dark outline, gold face. Glyphs take the same cell, pen settings and gradient, so they
 * match side by side.
 */
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// The picture font of <see cref="SpriteText"/>: "SpriteFont/{c}" for the digits, the money units,
/// the capitals and a few signs, each a bold rounded stroke in warm gold with a dark outline. All
/// glyphs share one cell size, since the text lays them out at a fixed pitch.
/// </summary>
public static class SpriteFontArt
{
    public const string Folder = "SpriteFont/";
    /// <summary>
    /// Draw's pen and gradient figures are chosen for this cell, so a new size needs new figures
    /// there too.
    /// </summary>
    public const int CellWidth = 48;
    public const int CellHeight = 64;

    private static readonly Color ink = Color.Hex(0x2A1A0E);

    /// <summary>
    /// Points are fractions of the glyph's box, with y growing downwards: 'L' runs from y 0 to y 1,
    /// then right. Strokes may pass the box, as the tail of 'q' does at 1.12. Angles are in
    /// degrees, 0 to the right and 90 down, so 0 to 180 is the bowl of 'U'. An end below the start
    /// sweeps backwards: 'C' goes from 320 to 40 through 180, its left side. Keys are
    /// case-sensitive, so 'D' and 'd' are separate.
    /// </summary>
    private static readonly Dictionary<char, Action<GlyphPen>> glyphs = new()
    {
        ['0'] = p => p.Ring(0.5f, 0.5f, 0.47f, 0.5f),
        ['1'] = p => p.Line(0.2f, 0.22f, 0.56f, 0f, 0.56f, 1f).Line(0.22f, 1f, 0.88f, 1f),
        ['2'] = p => p.Arc(0.5f, 0.28f, 0.44f, 0.28f, 190, 390).Line(0.91f, 0.38f, 0.04f, 1f, 0.96f, 1f),
        ['3'] = p => p.Arc(0.5f, 0.26f, 0.4f, 0.26f, 200, 450).Arc(0.5f, 0.74f, 0.45f, 0.26f, 270, 520),
        ['4'] = p => p.Line(0.72f, 1f, 0.72f, 0f, 0.02f, 0.68f, 0.98f, 0.68f),
        ['5'] = p => p.Line(0.88f, 0.02f, 0.18f, 0.02f, 0.12f, 0.48f).Arc(0.5f, 0.68f, 0.45f, 0.32f, 215, 520),
        ['6'] = p => p.Ring(0.52f, 0.68f, 0.44f, 0.32f).Arc(0.62f, 0.62f, 0.56f, 0.62f, 280, 170),
        ['7'] = p => p.Line(0.02f, 0.02f, 0.98f, 0.02f, 0.38f, 1f),
        ['8'] = p => p.Ring(0.5f, 0.25f, 0.38f, 0.25f).Ring(0.5f, 0.73f, 0.46f, 0.27f),
        ['9'] = p => p.Ring(0.48f, 0.32f, 0.44f, 0.32f).Arc(0.38f, 0.38f, 0.56f, 0.62f, 100, -10),
        ['x'] = p => p.Line(0.12f, 0.4f, 0.88f, 1f).Line(0.88f, 0.4f, 0.12f, 1f),
        ['+'] = p => p.Line(0.5f, 0.28f, 0.5f, 0.88f).Line(0.14f, 0.58f, 0.86f, 0.58f),
        ['-'] = p => p.Line(0.18f, 0.58f, 0.82f, 0.58f),
        ['.'] = p => p.Dot(0.5f, 0.94f),
        [','] = p => p.Line(0.56f, 0.9f, 0.4f, 1.1f),
        [':'] = p => p.Dot(0.5f, 0.42f).Dot(0.5f, 0.92f),
        ['%'] = p => p.Ring(0.2f, 0.2f, 0.15f, 0.17f).Ring(0.8f, 0.8f, 0.15f, 0.17f).Line(0.86f, 0.02f, 0.14f, 0.98f),
        ['$'] = p => p.Arc(0.5f, 0.3f, 0.38f, 0.2f, 330, 90).Arc(0.5f, 0.7f, 0.4f, 0.2f, 270, 510).Line(0.5f, -0.08f, 0.5f, 1.08f),
        ['A'] = p => p.Line(0.02f, 1f, 0.5f, 0f, 0.98f, 1f).Line(0.24f, 0.64f, 0.76f, 0.64f),
        ['B'] = p => p.Line(0.55f, 0f, 0.08f, 0f, 0.08f, 1f, 0.6f, 1f).Line(0.08f, 0.5f, 0.55f, 0.5f)
            .Arc(0.55f, 0.25f, 0.33f, 0.25f, 90, -90).Arc(0.6f, 0.75f, 0.36f, 0.25f, -90, 90),
        ['C'] = p => p.Arc(0.55f, 0.5f, 0.47f, 0.5f, 320, 40),
        ['D'] = p => p.Line(0.45f, 0f, 0.08f, 0f, 0.08f, 1f, 0.45f, 1f).Arc(0.45f, 0.5f, 0.47f, 0.5f, -90, 90),
        ['E'] = p => p.Line(0.9f, 0f, 0.1f, 0f, 0.1f, 1f, 0.9f, 1f).Line(0.1f, 0.5f, 0.74f, 0.5f),
        ['F'] = p => p.Line(0.9f, 0f, 0.1f, 0f, 0.1f, 1f).Line(0.1f, 0.5f, 0.74f, 0.5f),
        ['G'] = p => p.Arc(0.55f, 0.5f, 0.47f, 0.5f, 320, 45).Line(0.56f, 0.58f, 0.95f, 0.58f, 0.95f, 0.82f),
        ['H'] = p => p.Line(0.08f, 0f, 0.08f, 1f).Line(0.92f, 0f, 0.92f, 1f).Line(0.08f, 0.5f, 0.92f, 0.5f),
        ['I'] = p => p.Line(0.5f, 0f, 0.5f, 1f).Line(0.2f, 0f, 0.8f, 0f).Line(0.2f, 1f, 0.8f, 1f),
        ['J'] = p => p.Line(0.8f, 0f, 0.8f, 0.68f).Arc(0.45f, 0.68f, 0.35f, 0.32f, 0, 180),
        ['K'] = p => p.Line(0.08f, 0f, 0.08f, 1f).Line(0.9f, 0f, 0.1f, 0.6f).Line(0.36f, 0.42f, 0.92f, 1f),
        ['L'] = p => p.Line(0.1f, 0f, 0.1f, 1f, 0.9f, 1f),
        ['M'] = p => p.Line(0.04f, 1f, 0.1f, 0f, 0.5f, 0.62f, 0.9f, 0f, 0.96f, 1f),
        ['N'] = p => p.Line(0.08f, 1f, 0.08f, 0f, 0.92f, 1f, 0.92f, 0f),
        ['O'] = p => p.Ring(0.5f, 0.5f, 0.47f, 0.5f),
        ['P'] = p => p.Line(0.08f, 1f, 0.08f, 0f, 0.55f, 0f).Arc(0.55f, 0.27f, 0.37f, 0.27f, -90, 90).Line(0.55f, 0.54f, 0.08f, 0.54f),
        ['Q'] = p => p.Ring(0.5f, 0.5f, 0.47f, 0.5f).Line(0.6f, 0.72f, 0.98f, 1.06f),
        ['R'] = p => p.Line(0.08f, 1f, 0.08f, 0f, 0.55f, 0f).Arc(0.55f, 0.27f, 0.37f, 0.27f, -90, 90)
            .Line(0.55f, 0.54f, 0.08f, 0.54f).Line(0.46f, 0.54f, 0.92f, 1f),
        ['S'] = p => p.Arc(0.5f, 0.26f, 0.42f, 0.25f, 330, 90).Arc(0.5f, 0.75f, 0.44f, 0.25f, 270, 510),
        ['T'] = p => p.Line(0.02f, 0f, 0.98f, 0f).Line(0.5f, 0f, 0.5f, 1f),
        ['U'] = p => p.Line(0.08f, 0f, 0.08f, 0.6f).Line(0.92f, 0f, 0.92f, 0.6f).Arc(0.5f, 0.6f, 0.42f, 0.4f, 0, 180),
        ['V'] = p => p.Line(0.02f, 0f, 0.5f, 1f, 0.98f, 0f),
        ['W'] = p => p.Line(0f, 0f, 0.22f, 1f, 0.5f, 0.35f, 0.78f, 1f, 1f, 0f),
        ['X'] = p => p.Line(0.06f, 0f, 0.94f, 1f).Line(0.94f, 0f, 0.06f, 1f),
        ['Y'] = p => p.Line(0.02f, 0f, 0.5f, 0.5f, 0.98f, 0f).Line(0.5f, 0.5f, 0.5f, 1f),
        ['Z'] = p => p.Line(0.06f, 0f, 0.94f, 0f, 0.06f, 1f, 0.94f, 1f),
        // the lower-case money units (t, q, n, d) sit on the same baseline
        ['t'] = p => p.Line(0.42f, 0.06f, 0.42f, 0.84f).Arc(0.67f, 0.84f, 0.25f, 0.16f, 180, 90).Line(0.12f, 0.38f, 0.84f, 0.38f),
        ['q'] = p => p.Ring(0.45f, 0.68f, 0.37f, 0.32f).Line(0.84f, 0.36f, 0.84f, 1.12f),
        ['n'] = p => p.Line(0.12f, 0.38f, 0.12f, 1f).Arc(0.48f, 0.64f, 0.36f, 0.26f, 180, 360).Line(0.84f, 0.64f, 0.84f, 1f),
        ['d'] = p => p.Ring(0.45f, 0.68f, 0.37f, 0.32f).Line(0.86f, 0f, 0.86f, 1f),
    };

    public static Sprite? TryCreate(string path)
    {
        // The folder is 11 characters, so the path must have 12: "SpriteFont/7" passes,
        // "SpriteFont/10" and the bare folder do not. That makes path[^1] the whole name.
        if (path.Length != Folder.Length + 1 || !path.StartsWith(Folder, StringComparison.Ordinal)) return null;
        // An unknown character gives null, and nothing is cached, so each successful call draws
        // anew.
        return glyphs.TryGetValue(path[^1], out var draw) ? Draw(path, draw) : null;
    }

    private static Sprite Draw(string name, Action<GlyphPen> draw)
    {
        using var r = new Raster(CellWidth, CellHeight);
        var pen = new GlyphPen(10, 8, 28, 42, 8.5f);
        draw(pen);
        // The strokes are collected in the pen, so the path is complete only after the recipe has
        // run.
        var shape = pen.path;
        using (var shadow = new Raster(CellWidth, CellHeight))
        {
            // The shadow uses the outline's grown shape, so once moved 2 px down it shows mainly
            // beneath the glyph.
            shadow.Fill(shape.Grow(3.5f), Color.black.WithAlpha(0.35f));
            r.Draw(shadow, 0, 2);
        }
        // The grown shape goes under the face and leaves a dark rim; filled after it, it would
        // cover the gold.
        r.Fill(shape.Grow(3.5f), ink);
        // The gradient spans 8 to 50, the pen's 8 and 8 + 42, not the glyph's own height, so a low
        // mark such as '.' takes the orange that taller glyphs have at their feet.
        r.Fill(shape, Paint.Vertical(8, 50, (0f, Color.Hex(0xFFFBE0)), (0.45f, Color.Hex(0xFFD84A)), (1f, Color.Hex(0xF2960F))));
        return r.ToSprite(name);
    }
}
