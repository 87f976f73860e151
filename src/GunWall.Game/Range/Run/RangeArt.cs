/*
 * Paints the range's sprites in code. Register adds TryCreate to the world's resources as a
 * generator, and a request for a known path runs the method that paints it. The painters fill a
 * Raster from back to front, so later shapes cover earlier ones, and turn it into a sprite named
 * by its path before the raster is disposed. Coordinates are pixels from the top left corner with
 * y downward, which is why a drop shadow has the larger y.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game;

/// <summary>
/// The range's own pictures: the gallery's back wall and rail, the ring target and its flash, the
/// crosshair, the trigger knob and track, the pause, clock, cartridge and reload icons, the entry
/// button's badge and the two range bullet holes.
/// </summary>
public static class RangeArt
{
    public const string Wall = "Range/Wall";
    public const string Rail = "Range/Rail";
    public const string Target = "Range/Target";
    public const string Flash = "Range/TargetFlash";
    public const string Crosshair = "Range/Crosshair";
    public const string Knob = "Range/Knob";
    public const string Track = "Range/Track";
    public const string Pause = "Range/Pause";
    public const string Clock = "Range/Clock";
    public const string Cartridge = "Range/Cartridge";
    public const string Reload = "Range/Reload";
    public const string Entry = "Range/Entry";

    /// <summary>
    /// Shared outline colour: a change here reaches all the pictures but the wall, the flash and
    /// the holes.
    /// </summary>
    private static readonly Color ink = Color.Hex(0x1C1F2E);
    private static readonly Color red = Color.Hex(0xE8413A);
    private static readonly Color cream = Color.Hex(0xFFF4DC);

    public static void Register(World world) =>
        world.resources.AddProvider(new GeneratorProvider<Sprite>(TryCreate));

    /// <summary>
    /// Paths must match exactly; anything else gives null. A new picture needs its own arm here.
    /// The two hole paths are built from ShootHoleGenrater.Path, so they stay in step with what
    /// that class loads.
    /// </summary>
    public static Sprite? TryCreate(string path) => path switch
    {
        Wall => BackWall(),
        Rail => RailBar(),
        Target => RingTarget(),
        Flash => TargetFlash(),
        Crosshair => Cross(),
        Knob => TriggerKnob(),
        Track => TriggerTrack(),
        Pause => PauseIcon(),
        Clock => ClockIcon(),
        Cartridge => CartridgeIcon(),
        Reload => ReloadIcon(),
        Entry => EntryBadge(),
        ShootHoleGenrater.Path + "0" => Hole(path, 26, Color.Hex(0x101118)),
        ShootHoleGenrater.Path + "1" => Hole(path, 20, Color.Hex(0x2A1208)),
        _ => null,
    };

    /// <summary>Wood panelling with a darker skirting: drawn small, shown stretched.</summary>
    private static Sprite BackWall()
    {
        using var r = new Raster(270, 480);
        r.FillRect(0, 0, 270, 480, Paint.Vertical(0, Color.Hex(0x5B3A29), 480, Color.Hex(0x3A2419)));
        // Six boards of 45 pixels, each starting with a dark seam and a light edge beside it.
        for (var x = 0; x < 270; x += 45)
        {
            r.FillRect(x, 0, 2, 480, Color.Hex(0x2A1810, 0.7f));
            r.FillRect(x + 2, 0, 2, 480, Color.Hex(0x8A5A3C, 0.35f));
        }
        for (var i = 0; i < 18; i++)
        {
            // Fixed steps wrapped by the remainder scatter the 18 grain flecks without a random
            // source, so the wall looks the same each time: i = 8 gives 296 % 260 = 36, so x = 46.
            var gx = 10 + i * 37 % 260;
            var gy = 20 + i * 71 % 440;
            r.FillEllipse(gx, gy, 6, 2, Color.Hex(0x2A1810, 0.25f));
        }
        return r.ToSprite(Wall);
    }

    private static Sprite RailBar()
    {
        using var r = new Raster(256, 40);
        r.FillRoundRect(0, 4, 256, 32, 10, ink);
        r.FillRoundRect(2, 7, 252, 24, 8, Paint.Vertical(7, Color.Hex(0xD0D6E2), 31, Color.Hex(0x6C7588)));
        r.FillRect(4, 10, 248, 4, Color.white.WithAlpha(0.45f));
        return r.ToSprite(Rail);
    }

    /// <summary>Five rings, red and cream, a dark outline and a bullseye.</summary>
    private static Sprite RingTarget()
    {
        const int size = 372;
        const float c = size / 2f;
        using var r = new Raster(size, size);
        r.FillCircle(c, c + 6, 184, Color.black.WithAlpha(0.35f));
        r.FillCircle(c, c, 184, ink);
        // Largest disc first, since each covers the middle of the one before: radii 180, 144, 108,
        // 72, 36. Even i is red, so the outermost ring and the centre are both red.
        for (var i = 4; i >= 0; i--)
        {
            var radius = 36f * (i + 1);
            r.FillCircle(c, c, radius, i % 2 == 0 ? red : cream);
            r.StrokeCircle(c, c, radius, 2.5f, ink.WithAlpha(0.55f));
        }
        r.FillCircle(c, c, 12, ink);
        r.FillEllipse(c - 70, c - 90, 60, 26, Color.white.WithAlpha(0.18f));
        return r.ToSprite(Target);
    }

    private static Sprite TargetFlash()
    {
        using var r = new Raster(400, 400);
        // Clear up to 0.82 of the radius (161), brightest at 0.93 (182) and clear again at the
        // rim: a soft halo close to the radius of the target's outline, 184.
        r.FillCircle(200, 200, 196, Paint.Radial(new Vector2(200, 200), 196, (0.82f, Color.white.WithAlpha(0f)), (0.93f, Color.white.WithAlpha(0.8f)), (1f, Color.white.WithAlpha(0f))));
        r.FillCircle(200, 200, 180, Color.white.WithAlpha(0.22f));
        return r.ToSprite(Flash);
    }

    private static Sprite Cross()
    {
        using var r = new Raster(170, 170);
        const float c = 85;
        // Draws the ring and the four arms. The dark pass goes first with grow 2.5 (width 12), so
        // the green pass (width 7) leaves a border of it showing. The arms stop at 58 and start
        // again at 112, which keeps the middle open for the dot.
        void Mark(Color col, float grow)
        {
            r.Fill(VectorPath.Ring(c, c, 54 + grow, 7 + grow * 2), col);
            r.Fill(VectorPath.Line(c, 6 - grow, c, 58 + grow, 7 + grow * 2), col);
            r.Fill(VectorPath.Line(c, 112 - grow, c, 164 + grow, 7 + grow * 2), col);
            r.Fill(VectorPath.Line(6 - grow, c, 58 + grow, c, 7 + grow * 2), col);
            r.Fill(VectorPath.Line(112 - grow, c, 164 + grow, c, 7 + grow * 2), col);
        }
        Mark(ink.WithAlpha(0.85f), 2.5f);
        Mark(Color.Hex(0x4CFF6A), 0);
        r.FillCircle(c, c, 6, ink);
        r.FillCircle(c, c, 4, Color.Hex(0xFF3B30));
        return r.ToSprite(Crosshair);
    }

    private static Sprite TriggerKnob()
    {
        using var r = new Raster(200, 200);
        r.FillCircle(100, 106, 94, Color.black.WithAlpha(0.35f));
        r.FillCircle(100, 100, 94, ink);
        // The gradient spans the disc's own height, 100 - 86 to 100 + 86, so a new radius needs
        // new ends too.
        r.FillCircle(100, 100, 86, Paint.Vertical(14, Color.Hex(0xFF7A5C), 186, Color.Hex(0xC8281E)));
        r.FillCircle(100, 100, 62, Paint.Vertical(38, Color.Hex(0xFF9A80), 162, Color.Hex(0xE0392C)));
        r.Fill(VectorPath.Ring(100, 100, 40, 8), Color.white.WithAlpha(0.9f));
        // Four marks, each from 24 to 54 out from the centre, crossing the ring.
        r.Fill(VectorPath.Line(100, 46, 100, 76, 8), Color.white.WithAlpha(0.9f));
        r.Fill(VectorPath.Line(100, 124, 100, 154, 8), Color.white.WithAlpha(0.9f));
        r.Fill(VectorPath.Line(46, 100, 76, 100, 8), Color.white.WithAlpha(0.9f));
        r.Fill(VectorPath.Line(124, 100, 154, 100, 8), Color.white.WithAlpha(0.9f));
        r.FillEllipse(74, 52, 34, 14, Color.white.WithAlpha(0.35f));
        return r.ToSprite(Knob);
    }

    private static Sprite TriggerTrack()
    {
        using var r = new Raster(80, 120);
        r.FillRoundRect(0, 0, 80, 120, 40, ink.WithAlpha(0.85f));
        r.FillRoundRect(8, 8, 64, 104, 32, Color.Hex(0x39425A));
        // A chevron pointing down, the way the knob is pulled.
        r.Fill(VectorPath.Stroke(6, 24, 70, 40, 86, 56, 70), Color.white.WithAlpha(0.5f));
        return r.ToSprite(Track);
    }

    private static Sprite PauseIcon()
    {
        using var r = new Raster(120, 120);
        r.FillRoundRect(4, 8, 112, 108, 30, Color.black.WithAlpha(0.3f));
        r.FillRoundRect(4, 2, 112, 110, 30, ink);
        r.FillRoundRect(10, 8, 100, 96, 25, Paint.Vertical(8, Color.Hex(0x7CC8FF), 104, Color.Hex(0x2F6FD0)));
        r.FillRoundRect(36, 30, 16, 54, 5, Color.white);
        r.FillRoundRect(68, 30, 16, 54, 5, Color.white);
        return r.ToSprite(Pause);
    }

    private static Sprite ClockIcon()
    {
        using var r = new Raster(80, 80);
        // Centred 2 below the middle to leave room for the stem, which reaches 4 pixels into the
        // disc (12 against its top at 8).
        r.FillCircle(40, 42, 34, ink);
        r.FillCircle(40, 42, 28, Color.white);
        r.Fill(VectorPath.Line(40, 42, 40, 24, 6), ink);
        r.Fill(VectorPath.Line(40, 42, 54, 48, 6), ink);
        r.FillRoundRect(32, 2, 16, 10, 4, ink);
        return r.ToSprite(Clock);
    }

    private static Sprite CartridgeIcon()
    {
        using var r = new Raster(36, 90);
        r.FillRoundRect(4, 30, 28, 58, 4, ink);
        r.FillRoundRect(7, 33, 22, 52, 3, Paint.Vertical(33, Color.Hex(0xFFE08A), 85, Color.Hex(0xC7851A)));
        // The tip is drawn after the case, and its base at 32 overlaps the case's top at 30, so no
        // gap shows between them.
        r.Fill(VectorPath.Polygon(4f, 4, 32, 18, 2, 32, 32), ink);
        r.Fill(VectorPath.Polygon(3f, 8, 31, 18, 8, 28, 31), Paint.Vertical(8, Color.Hex(0xE9B07A), 31, Color.Hex(0xA8643A)));
        return r.ToSprite(Cartridge);
    }

    private static Sprite ReloadIcon()
    {
        using var r = new Raster(160, 160);
        r.FillCircle(80, 84, 76, Color.black.WithAlpha(0.3f));
        r.FillCircle(80, 80, 76, ink);
        r.FillCircle(80, 80, 70, Paint.Vertical(10, Color.Hex(0xFFD36B), 150, Color.Hex(0xF29A12)));
        r.Fill(VectorPath.Arc(80, 80, 38, 38, 30, 300, 12), Color.white);
        // The arrowhead has fixed corners about 19 to 50 from the centre, so it straddles the
        // arc's radius of 38; it must be moved by hand if the arc changes.
        r.Fill(VectorPath.Polygon(2f, 104, 36, 126, 62, 96, 70), Color.white);
        return r.ToSprite(Reload);
    }

    /// <summary>A small target in a round gold badge: the entry button.</summary>
    private static Sprite EntryBadge()
    {
        using var r = new Raster(190, 190);
        r.FillCircle(95, 101, 90, Color.black.WithAlpha(0.35f));
        r.FillCircle(95, 95, 90, ink);
        r.FillCircle(95, 95, 83, Paint.Vertical(12, Color.Hex(0xFFF08A), 178, Color.Hex(0xF2A91E)));
        // Radii 64, 48, 32, 16, largest first; with four discs the outer one is cream and the
        // middle red.
        for (var i = 3; i >= 0; i--) r.FillCircle(95, 88, 16f * (i + 1), i % 2 == 0 ? red : cream);
        r.StrokeCircle(95, 88, 64, 3, ink);
        r.Fill(VectorPath.Ring(95, 88, 30, 5), ink.WithAlpha(0.6f));
        r.FillEllipse(70, 40, 36, 14, Color.white.WithAlpha(0.35f));
        return r.ToSprite(Entry);
    }

    private static Sprite Hole(string name, int size, Color core)
    {
        using var r = new Raster(size, size);
        var c = size / 2f;
        r.FillCircle(c, c, c - 1, Paint.Radial(new Vector2(c, c), c - 1, (0f, Color.black.WithAlpha(0.5f)), (1f, Color.black.WithAlpha(0f))));
        // Sizes follow c: at size 26, c is 13, the pale disc 7.15 and the core 5.46. The core's
        // half-pixel shift leaves the pale rim wider at the upper left.
        r.FillCircle(c, c, c * 0.55f, Color.Hex(0xE8ECF2));
        r.FillCircle(c + 0.5f, c + 0.5f, c * 0.42f, core);
        return r.ToSprite(name);
    }
}
