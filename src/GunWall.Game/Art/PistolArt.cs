/*
 * Paints the one-hand guns as layered vector shapes on a canvas of 260 by 170. Draw picks a
 * painter by gun id; that painter starts a fresh GunPainter, adds its shapes from back to front
 * and returns it, so no state is kept between calls. Call order is the layering: a shape added
 * earlier is overlapped by later ones, which hides the joints between grip, frame and barrel.
 * Coordinates are canvas pixels with y growing downwards and barrels pointing right. Parts that
 * meet share numbers, so move them together, along with the Muzzle and Shell points that close
 * each painter.
 */
using GunWall.Engine;
using static GunWall.Game.Art.GunPainter;

namespace GunWall.Game.Art;

/// <summary>Hand guns and oddities held in one hand: compact canvases, short barrels, big grips.</summary>
internal static class PistolArt
{
    /// <summary>
    /// The shapes below use literal pixels and don't scale with these two sizes, so a smaller
    /// canvas would cut them off.
    /// </summary>
    private const int W = 260;
    private const int H = 170;

    /// <summary>
    /// An id without its own entry falls through to the plain Eagle, so the caller gets a picture
    /// for any number. Id 20 shares that painter and only switches the gold finish on.
    /// </summary>
    public static GunPainter Draw(int gunId, Color body) => gunId switch
    {
        3 => WaterGun(body),
        5 => FlareGun(body),
        6 => Scorpion(body),
        10 => NailGun(body),
        17 => DoubleRevolver(body),
        18 => LaserGun(body),
        20 => Eagle(body, golden: true),
        26 => Slingshot(body),
        _ => Eagle(body, golden: false),
    };

    /// <summary>
    /// One routine serves two finishes. The golden flag swaps outlined parts for polished gradients
    /// and adds a muzzle block, engraving and sparkles, while the grip shape, trigger and slide
    /// outline stay common.
    /// </summary>
    private static GunPainter Eagle(Color body, bool golden)
    {
        var p = new GunPainter(W, H);
        // The golden slide stops 12 px earlier to leave room for its muzzle block, which spans x
        // 214 to 254. Sight, slide, bore and shine are measured from this value, so they follow
        // when it changes.
        var front = golden ? 226f : 238f;
        p.Flat(VectorPath.Polygon(2, front - 22, 32, front - 8, 32, front - 11, 20, front - 19, 20), DarkMetal);
        p.Flat(VectorPath.RoundRect(16, 36, 18, 18, 5), DarkMetal);
        p.Part(VectorPath.Polygon(10, 40, 70, 102, 70, 90, 158, 24, 158), golden ? Color.Hex(0x2A2D3A) : DarkMetal);
        // Six 5 px squares, 8 px apart, cover x 46 to 91. The next two rows start 4 px further
        // left each time to follow the lean of the grip.
        p.Slots(46, 92, 5, 5, 6, 8, 0.5f);
        p.Slots(42, 108, 5, 5, 6, 8, 0.5f);
        p.Slots(38, 124, 5, 5, 6, 8, 0.5f);
        p.Part(VectorPath.Arc(130, 84, 24, 28, 0, 180, 7), body);
        p.Flat(VectorPath.Polygon(3, 122, 84, 131, 84, 126, 106, 117, 102), DarkMetal);
        // The frame spans y 64 to 90, and the polished gradient is given the same two values.
        // Change them together or the sheen no longer fits the part.
        var frame = VectorPath.RoundRect(64, 64, 146, 26, 7);
        if (golden)
            p.Flat(frame, Polished(Tone.Darken(body, 0.08f), 64, 90));
        else
            p.Part(frame, Tone.Darken(body, 0.12f));
        if (golden)
        {
            // Added before the slide, so the slide covers the block's rear from 214 to 226 and the
            // two read as joined. Its middle, y 49, is also that of the slide (28 to 70).
            p.Flat(VectorPath.RoundRect(214, 34, 40, 30, 6), Polished(Tone.Darken(body, 0.1f), 34, 64));
            p.Slots(222, 38, 5, 10, 3, 10);
            p.Detail(VectorPath.RoundRect(249, 42, 5, 14, 2), Ink);
        }
        var slide = VectorPath.Polygon(5, 22, 28, front - 12, 28, front, 40, front, 68, 22, 70);
        if (golden)
            p.Flat(slide, Polished(body, 28, 70));
        else
            p.Part(slide, body);
        p.Detail(VectorPath.RoundRect(front - 6, 43, 6, 13, 2), Ink);
        p.Slots(34, 36, 4, 26, 5, 8);
        p.Detail(VectorPath.RoundRect(118, 36, 46, 10, 4), Ink.WithAlpha(0.8f));
        p.Shine(80, 32, front - 120, 4);
        p.Screw(80, 78);
        p.Screw(190, 78);
        if (golden)
        {
            // Six half ellipses, 16 px wide and 16 px apart, alternate between the two halves, so
            // each ends where the next begins: 110 to 126, 126 to 142, and on to 206. Together
            // they read as one wavy line, gathered in a single path and added once.
            var engraving = new VectorPath();
            for (var i = 0; i < 6; i++)
                engraving.AddArc(118 + i * 16, 55, 8, 5, i % 2 == 0 ? 180 : 0, i % 2 == 0 ? 360 : 180, 2.5f);
            p.Detail(engraving, Tone.Darken(body, 0.35f));
            p.Detail(VectorPath.Circle(62, 112, 10), GoldTrim);
            p.Detail(VectorPath.Circle(62, 112, 5), Tone.Darken(GoldTrim, 0.3f));
            p.Sparkle(100, 40, 9);
            p.Sparkle(204, 70, 6);
            p.Sparkle(48, 140, 7);
            // The tip is the end of the block, 214 + 40 = 254, and not the end of the slide as in
            // the plain finish.
            p.Muzzle(254, 49);
        }
        else
        {
            p.Muzzle(front, 49);
        }
        // The x is the middle of the dark window in the slide, 118 + 46 / 2 = 141.
        p.Shell(141, 38);
        return p;
    }

    /// <summary>
    /// The tank lies over the body and the filler cap goes in before the tank, so the tank hides
    /// the cap's lower edge. Barrel and nozzle are both centred on y 74, the height passed to
    /// Muzzle.
    /// </summary>
    private static GunPainter WaterGun(Color body)
    {
        var p = new GunPainter(W, H);
        var orange = Color.Hex(0xFF9A1F);
        var yellow = Color.Hex(0xFFD83A);
        p.Part(VectorPath.RoundRect(196, 66, 44, 16, 7), orange);
        p.Part(VectorPath.RoundRect(232, 60, 16, 28, 7), yellow);
        p.Part(VectorPath.RoundRect(128, 92, 88, 24, 12), yellow);
        p.Slots(144, 98, 5, 12, 6, 11, 0.5f);
        p.Part(VectorPath.Polygon(16, 58, 86, 120, 86, 106, 160, 46, 160), body);
        p.Part(VectorPath.Polygon(6, 122, 90, 140, 90, 138, 124, 120, 116), orange);
        p.Part(VectorPath.Polygon(24, 20, 54, 200, 54, 218, 68, 218, 96, 20, 100), body);
        p.Part(VectorPath.RoundRect(100, 4, 28, 16, 6), orange);
        // A radius of 25 is half the height of 50, which makes the tank a full capsule. The water
        // that follows keeps inside it, from x 56 to 168, with a top edge that swings between y 34
        // and 42 to look like a wave.
        p.Part(VectorPath.RoundRect(50, 14, 124, 50, 25), Color.Hex(0xDDF4FF));
        p.Detail(new VectorPath().AddPolygon(12, 56, 40, 84, 34, 112, 42, 140, 34, 168, 40, 168, 52, 150, 60, 72, 60, 56, 52), Color.Hex(0x4FB8F8));
        p.Detail(VectorPath.Circle(90, 48, 4), Color.white.WithAlpha(0.8f));
        p.Detail(VectorPath.Circle(104, 52, 2.5f), Color.white.WithAlpha(0.8f));
        p.Detail(VectorPath.Circle(130, 46, 3), Color.white.WithAlpha(0.8f));
        p.Shine(70, 20, 60, 6);
        p.Shine(40, 62, 120, 5);
        p.Screw(60, 80);
        p.Screw(190, 80);
        p.Muzzle(248, 74);
        // Shells leave from the filler cap, whose middle is 100 + 28 / 2 = 114.
        p.Shell(114, 10);
        return p;
    }

    /// <summary>
    /// Barrel, flared mouth, dark bore and the arrow mark are all centred on y 57, so a change of
    /// height has to reach each of them and the Muzzle point.
    /// </summary>
    private static GunPainter FlareGun(Color body)
    {
        var p = new GunPainter(W, H);
        p.Flat(VectorPath.Polygon(4, 28, 40, 40, 26, 58, 40, 50, 52), DarkMetal);
        p.Part(VectorPath.Polygon(14, 40, 76, 106, 76, 94, 158, 24, 158), DarkMetal);
        // A single wide groove: the count is 1, so there is no second slot to space and the step
        // is 0.
        p.Slots(44, 100, 48, 6, 1, 0, 0.5f);
        p.Slots(40, 118, 48, 6, 1, 0, 0.5f);
        p.Part(VectorPath.Arc(124, 84, 20, 26, 0, 180, 7), body);
        p.Flat(VectorPath.Polygon(3, 118, 84, 127, 84, 124, 102, 115, 100), DarkMetal);
        p.Part(VectorPath.RoundRect(36, 36, 86, 50, 12), Tone.Darken(body, 0.12f));
        p.Part(VectorPath.RoundRect(100, 30, 126, 54, 14), body);
        p.Part(VectorPath.RoundRect(212, 24, 36, 66, 12), Color.Hex(0xFFD23F));
        p.Detail(VectorPath.RoundRect(242, 36, 6, 42, 3), Ink);
        // Bar and triangle share one colour and the centre line y 57, so they merge into a single
        // arrow mark although they are separate shapes.
        p.Detail(VectorPath.RoundRect(126, 50, 76, 14, 7), Tone.Lighten(body, 0.45f));
        p.Detail(VectorPath.Polygon(2, 180, 46, 196, 57, 180, 68), Tone.Lighten(body, 0.45f));
        p.Shine(112, 36, 90, 5);
        p.Screw(110, 76, 5);
        p.Screw(60, 54);
        p.Muzzle(248, 57);
        p.Shell(108, 34);
        return p;
    }

    /// <summary>
    /// The magazine and the grip both start at y 70, while the body that covers them reaches down
    /// to 76. That 6 px overlap hides their top edges.
    /// </summary>
    private static GunPainter Scorpion(Color body)
    {
        var p = new GunPainter(W, H);
        p.Part(VectorPath.RoundRect(196, 50, 48, 13, 4), Metal);
        p.Flat(VectorPath.Polygon(2, 226, 52, 236, 52, 234, 40, 228, 40), DarkMetal);
        // A closed stroke makes a wire loop instead of a filled block. The body, added later from
        // y 40 down, covers nearly all of the lower wire at y 42, so mainly the upper one shows
        // above the gun.
        p.Part(new VectorPath().AddStroke(6, true, 40, 30, 178, 30, 178, 42, 40, 42), DarkMetal);
        p.Part(VectorPath.RoundRect(176, 20, 12, 32, 5), DarkMetal);
        p.Part(VectorPath.Polygon(5, 146, 70, 176, 70, 186, 110, 200, 150, 170, 158, 158, 114), DarkMetal);
        p.Slots(166, 100, 16, 4, 1, 0, 0.4f);
        p.Slots(174, 124, 16, 4, 1, 0, 0.4f);
        p.Part(VectorPath.Polygon(10, 48, 70, 96, 70, 86, 152, 38, 152), Tone.Darken(body, 0.4f));
        p.Slots(52, 92, 34, 5, 1, 0, 0.4f);
        p.Slots(50, 112, 34, 5, 1, 0, 0.4f);
        p.Slots(48, 132, 34, 5, 1, 0, 0.4f);
        p.Part(VectorPath.Arc(120, 74, 20, 24, 0, 180, 6), body);
        p.Flat(VectorPath.Polygon(3, 116, 74, 124, 74, 120, 92, 112, 90), DarkMetal);
        p.Part(VectorPath.RoundRect(28, 40, 176, 36, 11), body);
        p.Detail(VectorPath.RoundRect(104, 46, 36, 9, 4), Ink.WithAlpha(0.8f));
        p.Flat(VectorPath.Circle(160, 58, 6), DarkMetal);
        p.Shine(40, 45, 150, 4);
        p.Screw(44, 64);
        p.Muzzle(244, 56);
        p.Shell(122, 44);
        return p;
    }

    /// <summary>
    /// The nail strip goes in first, so the nose, grip and body cover its ends.
    /// </summary>
    private static GunPainter NailGun(Color body)
    {
        var p = new GunPainter(W, H);
        p.Part(VectorPath.RotatedRect(168, 118, 150, 20, 6, -31f), Steel);
        // Nine nail heads run from (112, 152) to (224, 84). Dividing by 8 lets the last one reach
        // t = 1 exactly. Their line rises 68 over 112, about 31 degrees, which matches the strip's
        // tilt, and its midpoint (168, 118) is the strip's centre. Move or turn both together.
        var heads = new VectorPath();
        for (var i = 0; i < 9; i++)
        {
            var t = i / 8f;
            heads.AddRotatedRect(112 + t * 112, 152 - t * 68, 3, 14, 1, -31f);
        }
        p.Detail(heads, Metal);
        p.Part(VectorPath.Polygon(6, 178, 28, 224, 40, 224, 70, 178, 84), DarkMetal);
        p.Part(VectorPath.RoundRect(220, 44, 30, 20, 5), Steel);
        p.Part(VectorPath.Polygon(12, 70, 70, 124, 70, 114, 162, 62, 162), DarkMetal);
        p.Slots(74, 96, 38, 5, 1, 0, 0.6f);
        p.Slots(72, 112, 38, 5, 1, 0, 0.6f);
        p.Slots(70, 128, 38, 5, 1, 0, 0.6f);
        p.Flat(VectorPath.Polygon(3, 128, 80, 138, 80, 136, 100, 126, 98), Ink);
        p.Part(VectorPath.RoundRect(12, 26, 24, 48, 8), DarkMetal);
        p.Part(VectorPath.RoundRect(26, 14, 168, 72, 30), body);
        // The warning stripes run from y 14 to 86, the exact top and bottom of the body, with
        // unrounded corners so they end flush. They keep to x 96 to 162, inside the straight
        // stretch between the body's 30 px corners (56 to 164).
        p.Detail(new VectorPath().AddPolygon(0, 120, 14, 136, 14, 112, 86, 96, 86), Ink.WithAlpha(0.85f));
        p.Detail(new VectorPath().AddPolygon(0, 146, 14, 162, 14, 138, 86, 122, 86), Ink.WithAlpha(0.85f));
        p.Slots(42, 36, 6, 28, 4, 12, 0.7f);
        p.Shine(44, 22, 120, 6);
        p.Muzzle(250, 54);
        p.Shell(150, 20);
        return p;
    }

    /// <summary>
    /// The cylinder is added after frame and barrels and hides where the barrels begin at x 120.
    /// Only the upper barrel, the longer one ending at x 244, supplies the Muzzle point.
    /// </summary>
    private static GunPainter DoubleRevolver(Color body)
    {
        var p = new GunPainter(W, H);
        p.Flat(VectorPath.Polygon(2, 222, 36, 236, 36, 234, 22, 226, 22), DarkMetal);
        p.Flat(VectorPath.Polygon(4, 42, 42, 54, 16, 68, 20, 66, 44), DarkMetal);
        p.Part(VectorPath.Polygon(14, 46, 74, 98, 84, 86, 160, 30, 156, 20, 116), Wood);
        p.Slots(40, 104, 40, 5, 1, 0, 0.35f);
        p.Slots(36, 122, 40, 5, 1, 0, 0.35f);
        p.Slots(34, 140, 40, 5, 1, 0, 0.35f);
        p.Part(VectorPath.Arc(112, 92, 18, 22, 0, 180, 6), body);
        p.Flat(VectorPath.Polygon(3, 108, 92, 116, 92, 112, 110, 104, 108), DarkMetal);
        p.Part(VectorPath.RoundRect(120, 56, 114, 18, 6), Tone.Darken(body, 0.12f));
        p.Part(VectorPath.RoundRect(120, 34, 124, 20, 6), body);
        // Each bore is 5 px wide and ends with its barrel: 239 + 5 = 244 above, 229 + 5 = 234
        // below.
        p.Detail(VectorPath.RoundRect(239, 39, 5, 10, 2), Ink);
        p.Detail(VectorPath.RoundRect(229, 60, 5, 10, 2), Ink);
        p.Part(VectorPath.Polygon(8, 50, 30, 128, 30, 128, 86, 104, 98, 56, 98, 44, 74), body);
        p.Part(VectorPath.RoundRect(76, 26, 56, 64, 12), Steel);
        p.Slots(84, 38, 40, 7, 1, 0, 0.45f);
        p.Slots(84, 54, 40, 7, 1, 0, 0.45f);
        p.Slots(84, 70, 40, 7, 1, 0, 0.45f);
        p.Shine(136, 38, 90, 4);
        p.Screw(64, 84);
        p.Muzzle(244, 44);
        p.Shell(104, 30);
        return p;
    }

    /// <summary>
    /// Rod, rings, lens and muzzle glow share the centre line y 60.
    /// </summary>
    private static GunPainter LaserGun(Color body)
    {
        var p = new GunPainter(W, H);
        var shellWhite = Color.Hex(0xEEF3FF);
        var dark = Color.Hex(0x2D3455);
        p.Part(VectorPath.Polygon(6, 66, 40, 122, 40, 104, 12, 84, 12), body);
        p.Part(VectorPath.Polygon(14, 46, 74, 104, 74, 88, 156, 26, 156), dark);
        p.Detail(VectorPath.RoundRect(50, 96, 40, 8, 4), body);
        p.Part(VectorPath.Arc(124, 82, 20, 24, 0, 180, 6), dark);
        p.Flat(VectorPath.Polygon(3, 118, 82, 126, 82, 122, 100, 114, 98), body);
        p.Part(VectorPath.RoundRect(180, 52, 58, 16, 8), dark);
        // Each ring is 4 px taller than the one before and starts 2 px higher, so the centre stays
        // put: 42 + 18 = 60 for the first, 38 + 22 = 60 for the third.
        for (var i = 0; i < 3; i++)
            p.Part(VectorPath.RoundRect(190 + i * 16, 42 - i * 2, 10, 36 + i * 4, 5), body);
        p.Part(VectorPath.Polygon(24, 18, 44, 168, 32, 204, 50, 204, 72, 168, 88, 18, 82), shellWhite);
        p.Detail(VectorPath.RoundRect(40, 54, 116, 14, 7), body);
        p.Detail(VectorPath.RoundRect(44, 57, 108, 4, 2), Color.white.WithAlpha(0.7f));
        p.Detail(VectorPath.Circle(176, 60, 9), body);
        p.Detail(VectorPath.Circle(176, 60, 4), Color.white);
        // The gradient's radius equals the circle's, and its last stop is the body colour at zero
        // alpha, so the glow fades out without a visible rim.
        p.Detail(VectorPath.Circle(246, 60, 18), Paint.Radial(new(246, 60), 18, (0f, Color.white), (0.3f, body), (1f, body.WithAlpha(0f))));
        p.Shine(40, 38, 100, 5);
        p.Muzzle(246, 60);
        p.Shell(110, 36);
        return p;
    }

    /// <summary>
    /// The picture mirrors about y 85: prong tips at 28 and 142, bands meeting the pouch at 78 and
    /// 92.
    /// </summary>
    private static GunPainter Slingshot(Color body)
    {
        var p = new GunPainter(W, H);
        var rubber = Color.Hex(0xFF5A4E);
        // Both prongs and the handle go into one path so that Part treats them as a single piece
        // of wood, without outlines across the fork.
        var frame = new VectorPath()
            .AddStroke(22, false, Curve(124, 85, 196, 84, 210, 28))
            .AddStroke(22, false, Curve(124, 85, 196, 86, 210, 142))
            .AddRoundRect(14, 70, 122, 30, 14);
        p.Part(frame, Wood);
        p.Part(VectorPath.RoundRect(30, 66, 74, 38, 12), body);
        p.Slots(44, 66, 5, 38, 4, 16, 0.35f);
        p.Flat(VectorPath.Stroke(7, 210, 28, 78, 78), rubber);
        p.Flat(VectorPath.Stroke(7, 210, 142, 78, 92), rubber);
        // The pouch spans x 62 to 88 and is added after the bands, so it covers their ends at x
        // 78. The stone then sits on top.
        p.Part(VectorPath.RoundRect(62, 68, 26, 34, 11), Color.Hex(0x8B5A2B));
        p.Part(VectorPath.Circle(84, 85, 10), Color.Hex(0xA0A8B8));
        // There is no barrel, so the shot starts midway between the prongs, just past their tips
        // at x 210 plus half the 22 px stroke.
        p.Muzzle(222, 85);
        p.Shell(80, 85);
        return p;
    }
}
