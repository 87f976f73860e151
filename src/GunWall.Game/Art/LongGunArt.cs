/*
 * Draws side views of the long guns, muzzle to the right, as shapes at fixed canvas coordinates.
 * Draw picks one method by gun id; that method creates a GunPainter, adds the shapes from back to
 * front, marks the muzzle and shell points, and hands the painter back for the caller to finish.
 * Magnum, Marksman and AntiMateriel also pass their painter through Scope, which adds a telescopic
 * sight to it. The shared colours and Curve come from the static import of GunPainter. Since the
 * coordinates are absolute, moving one part means moving whatever touches it, including the muzzle
 * and shell points.
 */
using GunWall.Engine;
using static GunWall.Game.Art.GunPainter;

namespace GunWall.Game.Art;

/// <summary>Snipers and launchers: the longest canvases, scopes on top or a tube with a warhead.</summary>
internal static class LongGunArt
{
    private const int W = 400;
    /// <summary>
    /// The usual height only: the two tubes use 150 and AntiMateriel 170, while the width is the
    /// same for all.
    /// </summary>
    private const int H = 160;
    private static readonly Color scopeBlack = Color.Hex(0x2C3144);
    private static readonly Color lens = Color.Hex(0x6FD3FF);

    /// <summary>
    /// An id without a case is not an error: it gets the BoltAction drawing in its own body colour.
    /// </summary>
    public static GunPainter Draw(int gunId, Color body) => gunId switch
    {
        14 => Rocket(body),
        15 => Magnum(body),
        16 => Marksman(body),
        19 => LightTube(body),
        24 => AntiMateriel(body),
        _ => BoltAction(body),
    };

    private static GunPainter BoltAction(Color body)
    {
        var p = new GunPainter(W, H);
        p.Flat(VectorPath.Polygon(2, 370, 50, 384, 50, 382, 38, 372, 38), DarkMetal);
        p.Part(VectorPath.RoundRect(150, 48, 238, 10, 3), Metal);
        p.Part(VectorPath.Arc(160, 80, 13, 16, 0, 180, 5), Metal);
        p.Flat(VectorPath.Polygon(2, 156, 80, 163, 80, 160, 93, 153, 91), DarkMetal);
        // The stock comes after the barrel, trigger guard and trigger, so it covers the parts of
        // them that reach above its lower edge near y 80.
        p.Part(VectorPath.Polygon(8,
            8, 50, 70, 60, 150, 56, 332, 58, 340, 66, 332, 78, 156, 80, 128, 96, 100, 92, 66, 94, 14, 124, 4, 118), body);
        p.Slots(200, 66, 110, 4, 1, 0, 0.25f);
        p.Part(VectorPath.Polygon(3, 2, 48, 12, 50, 16, 124, 4, 120), DarkMetal);
        // The two bands are taller than the stock, which spans roughly y 57 to 78 here, so they
        // stick out above and below and look wrapped around it.
        p.Part(VectorPath.RoundRect(250, 54, 10, 28, 3), Metal);
        p.Part(VectorPath.RoundRect(312, 54, 10, 26, 3), Metal);
        p.Part(VectorPath.RoundRect(136, 42, 80, 18, 6), Metal);
        // The bolt handle starts inside the receiver and ends close to the knob's centre at (190,
        // 78), so the knob hides its end. Move the two together.
        p.Part(VectorPath.Stroke(6, 178, 56, 188, 74), Steel);
        p.Part(VectorPath.Circle(190, 78, 7), Steel);
        p.Screw(60, 84);
        // The muzzle point is the middle of the barrel's front end: x 150 + 238 = 388 and y 48 +
        // 10 / 2 = 53. The other guns here follow the same rule to within a unit.
        p.Muzzle(388, 53);
        p.Shell(200, 46);
        return p;
    }

    /// <summary>
    /// Only the warhead and its band take the body colour; the tube, grips and sight keep fixed
    /// colours, so two rockets with different bodies differ just at the front.
    /// </summary>
    private static GunPainter Rocket(Color body)
    {
        var p = new GunPainter(W, 150);
        p.Part(VectorPath.Polygon(8, 146, 80, 174, 80, 166, 130, 136, 126), DarkMetal);
        p.Part(VectorPath.Polygon(8, 222, 80, 250, 80, 242, 130, 212, 126), DarkMetal);
        p.Part(VectorPath.Arc(198, 82, 14, 18, 0, 180, 5), DarkMetal);
        p.Flat(VectorPath.Polygon(2, 200, 82, 207, 82, 204, 96, 197, 94), Steel);
        p.Part(VectorPath.Polygon(4, 6, 48, 70, 58, 70, 84, 6, 94), Metal);
        p.Part(VectorPath.RoundRect(62, 58, 244, 26, 8), DarkMetal);
        p.Part(VectorPath.RoundRect(116, 52, 120, 38, 12), Wood);
        p.Slots(128, 58, 4, 26, 8, 13, 0.3f);
        p.Flat(VectorPath.Polygon(2, 272, 60, 282, 60, 280, 44, 274, 44), Metal);
        p.Part(VectorPath.RoundRect(84, 32, 44, 22, 5), scopeBlack);
        p.Detail(VectorPath.RoundRect(78, 36, 8, 14, 3), lens);
        p.Part(VectorPath.RoundRect(294, 62, 32, 18, 4), Metal);
        // The warhead starts at x 318, while the collar before it runs on to 326, so the overlap
        // hides the joint.
        p.Part(VectorPath.Polygon(12, 318, 50, 336, 36, 356, 38, 398, 68, 398, 74, 356, 104, 336, 106, 318, 92), body);
        p.Detail(VectorPath.RoundRect(336, 42, 8, 58, 4), Tone.Darken(body, 0.25f));
        p.Shine(332, 46, 30, 5);
        p.Shine(80, 62, 30, 4);
        p.Muzzle(398, 71);
        // The shell point is at the open rear of the tube, level with the muzzle at y 71, not over
        // a receiver as on the rifles.
        p.Shell(10, 71);
        return p;
    }

    /// <summary>
    /// Adds a scope lying between x0 and x1 on the axis y, with a tube of half-thickness r; the
    /// front rim sticks out 4 past x1. It paints into the given painter and returns that same one,
    /// so callers may ignore the result. Magnum's 118, 300, 24, 9 gives a tube from x 138 to 270
    /// and y 15 to 33, with a front bell from y 6 to 42. Keep x1 - x0 above 60, or the highlight's
    /// width is no longer positive.
    /// </summary>
    private static GunPainter Scope(GunPainter p, float x0, float x1, float y, float r, Color cap)
    {
        p.Part(VectorPath.Polygon(4, x0, y - r - 3, x0 + 26, y - r + 1, x0 + 26, y + r - 1, x0, y + r + 3), scopeBlack);
        p.Part(VectorPath.Polygon(4, x1 - 34, y - r + 1, x1 - 4, y - r - 9, x1, y - r - 9, x1, y + r + 9, x1 - 4, y + r + 9, x1 - 34, y + r - 1), scopeBlack);
        // The tube overlaps the eyepiece by 6 and the front bell by 4, so no gap opens at the
        // joints whatever the length.
        p.Part(VectorPath.RoundRect(x0 + 20, y - r, x1 - x0 - 50, 2 * r, r), scopeBlack);
        p.Part(VectorPath.RoundRect((x0 + x1) / 2 - 8, y - r - 12, 16, 14, 3), cap);
        p.Part(VectorPath.RoundRect(x1 - 2, y - r - 8, 6, 2 * r + 16, 3), cap);
        p.Detail(VectorPath.RoundRect(x0 + 24, y - r + 3, x1 - x0 - 60, 3, 1.5f), Color.white.WithAlpha(0.35f));
        p.Detail(VectorPath.RoundRect(x1 - 8, y - r - 4, 4, 2 * r + 8, 2), lens);
        return p;
    }

    private static GunPainter Magnum(Color body)
    {
        var p = new GunPainter(W, H);
        p.Part(VectorPath.RoundRect(362, 48, 32, 24, 5), DarkMetal);
        p.Slots(368, 52, 5, 16, 3, 8, 0.9f);
        p.Part(VectorPath.RoundRect(190, 52, 178, 15, 4), DarkMetal);
        p.Slots(250, 57, 90, 3, 1, 0, 0.5f);
        p.Part(VectorPath.RoundRect(176, 80, 34, 34, 4), DarkMetal);
        p.Part(VectorPath.Arc(156, 86, 13, 16, 0, 180, 5), DarkMetal);
        p.Flat(VectorPath.Polygon(2, 152, 86, 159, 86, 156, 98, 149, 96), Steel);
        // The second polygon, flagged true, is the thumb opening. It is cut out of the stock
        // instead of painted on, so the background shows through.
        p.Part(new VectorPath()
            .AddPolygon(10, 6, 40, 40, 42, 60, 56, 150, 52, 300, 56, 306, 76, 296, 88, 172, 88, 146, 118, 110, 118, 92, 100, 10, 110, 4, 104)
            .AddPolygon(8, true, 98, 74, 132, 72, 124, 100, 104, 100), body);
        p.Part(VectorPath.RoundRect(38, 30, 72, 16, 6), Tone.Darken(body, 0.3f));
        p.Part(VectorPath.RoundRect(2, 36, 14, 78, 5), scopeBlack);
        p.Part(VectorPath.RoundRect(150, 44, 96, 20, 6), Metal);
        p.Part(VectorPath.Stroke(6, 178, 60, 188, 80), Steel);
        p.Part(VectorPath.Circle(190, 82, 8), scopeBlack);
        // The mounts span y 30 to 48, bridging the scope tube's underside at 33 and the receiver's
        // top at 44. They come before Scope so that the tube covers their upper ends.
        p.Part(VectorPath.RoundRect(164, 30, 14, 18, 3), DarkMetal);
        p.Part(VectorPath.RoundRect(228, 30, 14, 18, 3), DarkMetal);
        Scope(p, 118, 300, 24, 9, body);
        p.Muzzle(394, 60);
        p.Shell(204, 48);
        return p;
    }

    private static GunPainter Marksman(Color body)
    {
        var p = new GunPainter(W, H);
        p.Part(VectorPath.RoundRect(196, 52, 196, 13, 4), Metal);
        p.Part(VectorPath.RoundRect(384, 50, 8, 17, 3), DarkMetal);
        p.Part(VectorPath.Arc(158, 82, 13, 16, 0, 180, 5), Metal);
        p.Flat(VectorPath.Polygon(2, 154, 82, 161, 82, 158, 94, 151, 92), DarkMetal);
        p.Part(VectorPath.Polygon(10,
            6, 42, 80, 56, 170, 54, 312, 58, 318, 68, 310, 80, 176, 82, 146, 102, 116, 102, 100, 86, 70, 88, 10, 118, 4, 112), body);
        p.Detail(VectorPath.Polygon(6, 112, 66, 150, 64, 140, 90, 118, 90), Tone.Darken(body, 0.18f));
        p.Part(VectorPath.RoundRect(0, 40, 12, 78, 5), scopeBlack);
        p.Part(VectorPath.Circle(74, 94, 4), Steel);
        p.Part(VectorPath.Circle(292, 86, 4), Steel);
        p.Part(VectorPath.RoundRect(148, 44, 84, 18, 6), Metal);
        p.Part(VectorPath.Stroke(5, 180, 58, 188, 76), Steel);
        p.Part(VectorPath.Circle(190, 78, 6.5f), Steel);
        p.Part(VectorPath.RoundRect(156, 34, 12, 14, 3), DarkMetal);
        p.Part(VectorPath.RoundRect(214, 34, 12, 14, 3), DarkMetal);
        // The caps get a lightened body colour here, where the other two scoped guns pass the body
        // colour unchanged.
        Scope(p, 112, 320, 28, 7, Tone.Lighten(body, 0.2f));
        p.Muzzle(392, 58);
        p.Shell(204, 48);
        return p;
    }

    private static GunPainter LightTube(Color body)
    {
        var p = new GunPainter(W, 150);
        // The sling goes first so that the tube parts drawn later lie over it where they meet.
        p.Part(VectorPath.Stroke(5, Curve(44, 88, 200, 146, 356, 90)), Color.Hex(0x6B5B3E));
        // The inner rectangle is a hole inset by 6 on every side, which leaves an open sight
        // frame. The frame's foot reaches y 60, under the tube's top edge at 56.
        p.Part(new VectorPath().AddRoundRect(306, 22, 28, 38, 4).AddRoundRect(312, 28, 16, 26, 2, hole: true), DarkMetal);
        p.Part(VectorPath.RoundRect(150, 32, 12, 26, 3), DarkMetal);
        p.Detail(VectorPath.Circle(156, 40, 3), Ink);
        p.Part(VectorPath.RoundRect(14, 60, 124, 26, 6), Tone.Darken(body, 0.2f));
        p.Part(VectorPath.RoundRect(120, 56, 256, 34, 9), body);
        p.Part(VectorPath.RoundRect(194, 46, 38, 14, 6), Color.Hex(0x2E3242));
        p.Detail(VectorPath.RoundRect(258, 56, 14, 34, 2), Color.Hex(0xFFD23F));
        p.Detail(VectorPath.RoundRect(140, 62, 40, 6, 3), Tone.Darken(body, 0.3f));
        p.Part(VectorPath.RoundRect(4, 56, 18, 34, 5), DarkMetal);
        p.Part(VectorPath.RoundRect(368, 52, 22, 42, 6), DarkMetal);
        p.Shine(130, 61, 120, 5);
        p.Muzzle(390, 73);
        p.Shell(8, 73);
        return p;
    }

    /// <summary>
    /// This canvas is taller because the bipod foot ends at y 160, which would touch the bottom
    /// edge at the usual height.
    /// </summary>
    private static GunPainter AntiMateriel(Color body)
    {
        var p = new GunPainter(W, 170);
        p.Part(VectorPath.Stroke(7, 306, 76, 326, 156), DarkMetal);
        p.Part(VectorPath.Stroke(7, 312, 76, 352, 152), DarkMetal);
        p.Part(VectorPath.RoundRect(316, 152, 22, 8, 4), DarkMetal);
        p.Part(VectorPath.Polygon(4, 350, 44, 372, 36, 396, 46, 396, 76, 372, 86, 350, 78), DarkMetal);
        p.Slots(360, 48, 6, 26, 3, 11, 0.9f);
        p.Part(VectorPath.RoundRect(250, 52, 106, 18, 5), Metal);
        p.Part(VectorPath.RoundRect(172, 84, 42, 42, 5), DarkMetal);
        p.Slots(180, 96, 26, 4, 1, 0, 0.5f);
        p.Part(VectorPath.Polygon(8, 128, 84, 156, 84, 146, 136, 116, 132), DarkMetal);
        p.Part(VectorPath.Arc(166, 88, 12, 16, 0, 180, 5), DarkMetal);
        p.Flat(VectorPath.Polygon(2, 162, 88, 169, 88, 166, 100, 159, 98), Steel);
        p.Part(VectorPath.Stroke(6, 50, 96, 50, 132), DarkMetal);
        p.Part(VectorPath.Polygon(8, 10, 40, 94, 44, 98, 88, 60, 98, 10, 106), Tone.Darken(body, 0.2f));
        p.Part(VectorPath.RoundRect(2, 34, 16, 78, 6), scopeBlack);
        p.Part(VectorPath.Polygon(6, 86, 40, 252, 40, 258, 52, 258, 84, 96, 90), body);
        p.Part(VectorPath.RoundRect(212, 44, 90, 34, 8), Tone.Lighten(body, 0.12f));
        // The vent holes sit at x 226, 246, 266 and 286 on y 61, the shroud's middle line (44 + 34
        // / 2), so they must move with it.
        for (var i = 0; i < 4; i++)
            p.Detail(VectorPath.Circle(226 + i * 20, 61, 5), Ink.WithAlpha(0.8f));
        p.Part(VectorPath.Stroke(6, 220, 40, 226, 28, 260, 28, 266, 42), DarkMetal);
        p.Detail(VectorPath.RoundRect(150, 54, 34, 10, 4), Ink.WithAlpha(0.8f));
        p.Part(VectorPath.RoundRect(98, 32, 114, 10, 2), DarkMetal);
        p.Part(VectorPath.RoundRect(120, 18, 12, 16, 3), DarkMetal);
        p.Part(VectorPath.RoundRect(180, 18, 12, 16, 3), DarkMetal);
        Scope(p, 96, 214, 16, 8, body);
        p.Shine(100, 46, 140, 4);
        p.Muzzle(396, 61);
        p.Shell(166, 50);
        return p;
    }
}
