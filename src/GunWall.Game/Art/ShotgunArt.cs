/*
 * Paints the shotguns in code. Draw picks one painting method by gun id, and that method makes a
 * new GunPainter, lays shapes on it and returns it, so no state is shared between guns.
 * Coordinates are fixed pixels, with the butt near x 10, the muzzle at the right and y growing
 * downwards. The order of calls matters: barrels and stocks are painted early so that the body,
 * painted later, hides their inner ends and makes the joints look solid.
 */
using GunWall.Engine;
using static GunWall.Game.Art.GunPainter;

namespace GunWall.Game.Art;

/// <summary>Shotguns: fat barrels or a tube magazine under the barrel, wide muzzles.</summary>
internal static class ShotgunArt
{
    /// <summary>
    /// Width used by the three long guns, whose muzzles end at x 372; the sawn-off passes its own
    /// 300 but keeps H.
    /// </summary>
    private const int W = 380;
    private const int H = 150;
    private static readonly Color brass = Color.Hex(0xE8B84A);

    /// <summary>
    /// Ids 2, 8 and 21 have their own drawings and every other id falls through to Combat, so an
    /// unlisted id still gets a picture instead of an exception. A new design needs an arm here.
    /// </summary>
    public static GunPainter Draw(int gunId, Color body) => gunId switch
    {
        2 => SawnOff(body),
        8 => SteamHammer(body),
        21 => PumpAction(body),
        _ => Combat(body),
    };

    private static GunPainter SawnOff(Color body)
    {
        var p = new GunPainter(300, H);
        p.Flat(VectorPath.Circle(268, 36, 4.5f), Steel);
        // The barrels are 20 high and start at y 38 and 58, so they share an edge at 58. The band
        // two lines down runs from y 34 to 80 and ties both ends together.
        p.Part(VectorPath.RoundRect(118, 38, 164, 20, 5), Metal);
        p.Part(VectorPath.RoundRect(118, 58, 164, 20, 5), Metal);
        p.Part(VectorPath.RoundRect(270, 34, 16, 46, 4), DarkMetal);
        p.Part(VectorPath.RoundRect(150, 72, 86, 18, 8), body);
        p.Slots(162, 78, 62, 4, 1, 0, 0.35f);
        p.Flat(VectorPath.Polygon(3, 80, 44, 86, 22, 98, 22, 98, 46), DarkMetal);
        p.Part(VectorPath.Polygon(14, 20, 52, 100, 44, 104, 86, 70, 96, 46, 138, 10, 130, 24, 92), Wood);
        p.Slots(30, 104, 40, 5, 1, 0, 0.3f);
        p.Slots(36, 88, 40, 5, 1, 0, 0.3f);
        // Angles grow clockwise on screen from the right, because y points down, so 0 to 180 is
        // the lower half: a guard hanging under the body.
        p.Part(VectorPath.Arc(114, 88, 18, 20, 0, 180, 6), body);
        p.Flat(VectorPath.Polygon(2, 108, 88, 114, 88, 112, 102, 106, 100), DarkMetal);
        p.Flat(VectorPath.Polygon(2, 118, 88, 124, 88, 122, 100, 116, 98), DarkMetal);
        // Painted after the barrels, which start at x 118, so its right edge at 130 hides their
        // first 12 pixels.
        p.Part(VectorPath.RoundRect(90, 34, 40, 54, 8), body);
        // A sweep of 270 degrees, from the left (180) over the top and the right to the bottom
        // (450, the same as 90).
        p.Detail(VectorPath.Arc(110, 62, 10, 12, 180, 450, 2.5f), Tone.Lighten(body, 0.45f));
        p.Shine(130, 42, 130, 4);
        p.Shine(130, 62, 130, 4);
        p.Screw(100, 44);
        // The point is the band's right edge, 270 + 16, on the centre line of the upper barrel, 38
        // + 10. Move it along with the barrel.
        p.Muzzle(286, 48);
        p.Shell(124, 46);
        return p;
    }

    private static GunPainter SteamHammer(Color body)
    {
        var p = new GunPainter(W, H);
        // The bell opens from 28 high at x 300 to 76 at x 372. The barrel comes later and runs to
        // x 308, overlapping the narrow end so no gap shows.
        p.Part(VectorPath.Polygon(5, 300, 60, 360, 36, 372, 36, 372, 112, 360, 112, 300, 88), brass);
        p.Detail(VectorPath.RoundRect(364, 42, 6, 64, 3), Ink);
        p.Part(VectorPath.RoundRect(180, 62, 128, 24, 8), Metal);
        p.Part(VectorPath.RoundRect(222, 57, 12, 34, 4), brass);
        p.Part(VectorPath.RoundRect(272, 57, 12, 34, 4), brass);
        p.Part(VectorPath.Polygon(10, 10, 62, 108, 60, 110, 96, 22, 128, 6, 120), Wood);
        p.Part(VectorPath.RoundRect(4, 58, 14, 72, 5), DarkMetal);
        p.Part(VectorPath.Polygon(8, 132, 92, 160, 92, 150, 136, 122, 132), Wood);
        p.Part(VectorPath.Arc(172, 96, 14, 18, 0, 180, 6), brass);
        p.Flat(VectorPath.Polygon(2, 168, 96, 175, 96, 172, 110, 165, 108), DarkMetal);
        // The pipe starts at 196, 40, where the boiler painted further down covers it, and ends on
        // top of the barrel, which is already there.
        p.Part(VectorPath.Stroke(9, Curve(196, 40, 252, 36, 254, 62)), brass);
        p.Part(VectorPath.RoundRect(100, 52, 92, 46, 10), body);
        // Five rivets at x 112, 129, 146, 163 and 180, all inside the body's 100 to 192.
        for (var i = 0; i < 5; i++)
            p.Screw(112 + i * 17, 90, 2.6f);
        p.Part(VectorPath.RoundRect(132, 4, 12, 14, 3), DarkMetal);
        p.Part(VectorPath.RoundRect(120, 2, 36, 6, 3), brass);
        // The chimney's foot reaches y 18 and the boiler begins at 14, so painting the boiler
        // second buries the foot.
        p.Part(VectorPath.RoundRect(84, 14, 122, 40, 18), Tone.Lighten(body, 0.15f));
        p.Part(VectorPath.RoundRect(108, 12, 10, 44, 3), brass);
        p.Part(VectorPath.RoundRect(170, 12, 10, 44, 3), brass);
        p.Shine(96, 20, 100, 5);
        // The gauge is built from the rim inwards: brass, pale dial, red needle, then the hub over
        // the needle's root. Any other order would cover the smaller pieces.
        p.Part(VectorPath.Circle(218, 30, 17), brass);
        p.Detail(VectorPath.Circle(218, 30, 12), Color.Hex(0xFFF6E0));
        p.Detail(VectorPath.Line(218, 30, 226, 22, 3), Color.Hex(0xD32F2F));
        p.Detail(VectorPath.Circle(218, 30, 3), Ink);
        p.Muzzle(372, 74);
        p.Shell(150, 56);
        return p;
    }

    private static GunPainter PumpAction(Color body)
    {
        var p = new GunPainter(W, H);
        p.Flat(VectorPath.Circle(364, 42, 4), Steel);
        p.Part(VectorPath.RoundRect(140, 44, 232, 12, 4), Metal);
        p.Part(VectorPath.RoundRect(160, 58, 198, 12, 5), DarkMetal);
        p.Part(VectorPath.RoundRect(342, 56, 18, 16, 4), Metal);
        // Spans y 52 to 76, so it wraps both the barrel (44 to 56) and the tube below it (58 to
        // 70).
        p.Part(VectorPath.RoundRect(218, 52, 86, 24, 10), body);
        p.Slots(230, 56, 4, 16, 7, 10, 0.4f);
        p.Part(VectorPath.Polygon(8, 10, 48, 106, 40, 108, 74, 92, 82, 18, 120, 6, 114), body);
        p.Slots(24, 64, 60, 4, 1, 0, 0.25f);
        p.Part(VectorPath.Polygon(3, 2, 46, 14, 44, 18, 122, 4, 120), DarkMetal);
        p.Part(VectorPath.Arc(124, 80, 14, 18, 0, 180, 5), Metal);
        p.Flat(VectorPath.Polygon(2, 120, 80, 127, 80, 124, 94, 117, 92), DarkMetal);
        p.Flat(VectorPath.Polygon(3, 90, 40, 94, 20, 104, 18, 106, 42), DarkMetal);
        // The receiver goes over the front of the stock and the rear of the barrel and tube, which
        // start at x 140 and 160, well inside its right edge.
        p.Part(VectorPath.Polygon(6, 100, 34, 166, 34, 172, 44, 172, 72, 150, 84, 100, 82), Steel);
        p.Detail(VectorPath.RoundRect(122, 42, 36, 10, 4), Ink.WithAlpha(0.8f));
        p.Screw(110, 72);
        p.Shine(180, 46, 150, 3);
        p.Muzzle(372, 50);
        p.Shell(140, 46);
        return p;
    }

    private static GunPainter Combat(Color body)
    {
        var p = new GunPainter(W, H);
        p.Flat(VectorPath.Polygon(2, 352, 46, 364, 46, 362, 34, 354, 34), DarkMetal);
        p.Part(VectorPath.RoundRect(200, 44, 170, 13, 4), Metal);
        p.Part(VectorPath.RoundRect(210, 60, 148, 14, 6), DarkMetal);
        p.Part(VectorPath.RoundRect(320, 56, 14, 22, 4), Metal);
        p.Part(VectorPath.Polygon(8, 124, 76, 152, 76, 142, 130, 112, 126), DarkMetal);
        p.Part(VectorPath.Arc(166, 80, 14, 18, 0, 180, 5), DarkMetal);
        p.Flat(VectorPath.Polygon(2, 162, 80, 169, 80, 166, 94, 159, 92), Steel);
        p.Part(VectorPath.RoundRect(50, 46, 60, 16, 6), Metal);
        // Two contours in one path: the second lies wholly inside the first and forms the opening
        // of a skeleton stock. Keep it inside when reshaping the outline.
        p.Part(new VectorPath()
            .AddPolygon(8, 8, 34, 64, 36, 72, 50, 72, 82, 50, 98, 8, 102)
            .AddPolygon(5, true, 24, 56, 56, 56, 56, 74, 28, 86), Tone.Darken(body, 0.35f));
        p.Part(VectorPath.Ring(184, 28, 7, 5), DarkMetal);
        p.Part(VectorPath.RoundRect(104, 36, 112, 42, 8), body);
        p.Detail(VectorPath.RoundRect(146, 44, 40, 10, 4), Ink.WithAlpha(0.8f));
        p.Detail(VectorPath.RoundRect(120, 66, 60, 6, 3), Ink.WithAlpha(0.5f));
        p.Part(VectorPath.RoundRect(216, 54, 74, 26, 9), body);
        p.Slots(228, 60, 10, 5, 4, 14, 0.5f);
        p.Slots(228, 69, 10, 5, 4, 14, 0.5f);
        p.Shine(114, 40, 90, 4);
        p.Screw(200, 70);
        p.Muzzle(372, 50);
        p.Shell(166, 48);
        return p;
    }
}
