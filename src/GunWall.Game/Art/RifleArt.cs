/*
 * Paints side views of five rifles, muzzle to the right, on a 400 by 160 canvas whose y grows
 * downward. Draw picks the painting method by gun id; each method creates its own GunPainter, adds
 * shapes at fixed coordinates and returns the painter, so no state passes between calls. The order
 * runs roughly from barrel, magazine and grip to stock and receiver and then to small details,
 * which lets later shapes cover the joints of earlier ones. Muzzle and Shell come last and take
 * points worked out from the barrel tip and the ejection slot, so they must move with those
 * shapes.
 */
using GunWall.Engine;
using static GunWall.Game.Art.GunPainter;

namespace GunWall.Game.Art;

/// <summary>Assault rifles: long canvases, a stock at the back, a magazine under the middle.</summary>
internal static class RifleArt
{
    private const int W = 400;
    private const int H = 160;

    /// <summary>
    /// Any id without its own arm, zero and negatives included, falls through to the Kalashnikov,
    /// so an unknown id still gets a picture.
    /// </summary>
    public static GunPainter Draw(int gunId, Color body) => gunId switch
    {
        7 => Carbine(body),
        12 => CompactWithHandle(body),
        22 => Scar(body),
        27 => Bullpup(body),
        _ => Kalashnikov(body),
    };

    private static GunPainter Kalashnikov(Color body)
    {
        // The body colour goes to the grip, stock and both hand guard halves; receiver, barrel and
        // magazine keep their fixed metal tones.
        var p = new GunPainter(W, H);
        p.Flat(VectorPath.Polygon(2, 338, 52, 354, 52, 350, 30, 342, 30), DarkMetal);
        // Starts at x 300 although the hand guard added later reaches 312, so the barrel's rear
        // end is hidden.
        p.Part(VectorPath.RoundRect(300, 50, 78, 10, 3), Metal);
        p.Part(VectorPath.Polygon(3, 372, 45, 390, 47, 390, 63, 372, 65), DarkMetal);
        p.Part(VectorPath.RoundRect(236, 36, 104, 12, 5), Metal);
        p.Part(VectorPath.Polygon(8, 196, 74, 232, 74, 246, 106, 262, 140, 226, 152, 212, 112), DarkMetal);
        // One groove only: with a count of 1 the step of 0 plays no part.
        p.Slots(222, 92, 20, 4, 1, 0, 0.5f);
        p.Slots(230, 112, 20, 4, 1, 0, 0.5f);
        p.Part(VectorPath.Polygon(8, 146, 76, 176, 76, 164, 132, 134, 128), body);
        p.Part(VectorPath.Arc(184, 80, 14, 18, 0, 180, 5), Metal);
        p.Flat(VectorPath.Polygon(2, 180, 80, 187, 80, 184, 94, 177, 92), DarkMetal);
        p.Part(VectorPath.Polygon(8, 120, 46, 122, 82, 22, 114, 10, 112, 10, 62), body);
        p.Slots(30, 70, 70, 4, 1, 0, 0.3f);
        p.Part(VectorPath.Polygon(4, 4, 60, 18, 58, 20, 114, 4, 116), DarkMetal);
        // Covers y 42 to 80 and so overlaps the tops of the magazine (74) and grip (76), which is
        // why it follows them.
        p.Part(VectorPath.RoundRect(112, 42, 132, 38, 6), Metal);
        p.Detail(VectorPath.RoundRect(184, 47, 40, 9, 4), Ink.WithAlpha(0.8f));
        p.Detail(VectorPath.Line(132, 64, 170, 60, 4), DarkMetal);
        p.Flat(VectorPath.Polygon(3, 226, 30, 244, 30, 248, 44, 222, 44), DarkMetal);
        p.Part(VectorPath.RoundRect(240, 48, 72, 26, 10), body);
        p.Slots(254, 54, 44, 4, 1, 0, 0.3f);
        // Ends at y 50, two pixels below the top of the lower half (48), so no gap opens between
        // the halves.
        p.Part(VectorPath.RoundRect(240, 34, 64, 16, 7), body);
        p.Screw(124, 70);
        // The right end of the muzzle part, and the middle of the barrel's height: 50 + 10 / 2 =
        // 55.
        p.Muzzle(390, 55);
        // The x is the middle of the ejection slot: 184 + 40 / 2 = 204.
        p.Shell(204, 46);
        return p;
    }

    private static GunPainter Carbine(Color body)
    {
        var p = new GunPainter(W, H);
        // Derived from body, so stock and hand guard follow the gun's tint in a darker shade.
        var dark = Tone.Darken(body, 0.3f);
        p.Flat(VectorPath.Polygon(3, 316, 40, 340, 40, 334, 14, 324, 14), DarkMetal);
        p.Part(VectorPath.RoundRect(326, 48, 46, 10, 3), Metal);
        p.Part(VectorPath.RoundRect(364, 44, 26, 18, 4), DarkMetal);
        p.Slots(370, 48, 14, 3, 1, 0, 0.8f);
        p.Slots(370, 55, 14, 3, 1, 0, 0.8f);
        p.Part(VectorPath.Polygon(5, 176, 80, 208, 80, 216, 140, 186, 146), DarkMetal);
        p.Slots(186, 96, 20, 4, 1, 0, 0.4f);
        p.Slots(188, 116, 20, 4, 1, 0, 0.4f);
        p.Part(VectorPath.Polygon(8, 130, 78, 158, 78, 146, 132, 116, 128), DarkMetal);
        p.Part(VectorPath.Stroke(5, 158, 84, 160, 100, 180, 100, 180, 84), Metal);
        p.Flat(VectorPath.Polygon(2, 166, 84, 172, 84, 170, 96, 164, 94), DarkMetal);
        p.Part(VectorPath.RoundRect(54, 46, 70, 18, 6), Metal);
        p.Part(VectorPath.Polygon(8, 10, 36, 70, 38, 78, 52, 78, 72, 56, 94, 10, 98), dark);
        p.Slots(24, 50, 36, 5, 1, 0, 0.4f);
        p.Part(VectorPath.RoundRect(118, 60, 100, 26, 6), body);
        p.Part(VectorPath.RoundRect(118, 26, 114, 12, 2), DarkMetal);
        // Fourteen notches, 8 apart and 4 wide. The last starts at 124 + 13 * 8 = 228 and ends at
        // 232, the rail's right end, so another notch would overhang.
        p.Slots(124, 28, 4, 6, 14, 8, 0.6f);
        p.Part(VectorPath.RoundRect(112, 36, 126, 28, 6), body);
        p.Flat(VectorPath.RoundRect(104, 38, 14, 8, 3), DarkMetal);
        p.Detail(VectorPath.RoundRect(170, 44, 34, 10, 4), Ink.WithAlpha(0.8f));
        p.Detail(VectorPath.Circle(220, 50, 5), DarkMetal);
        p.Part(VectorPath.RoundRect(236, 36, 94, 34, 14), dark);
        p.Slots(248, 44, 14, 6, 5, 16, 0.7f);
        // Begins half a step (8) after the row above and has one slot fewer, which staggers the
        // rows. It ends at 256 + 3 * 16 + 14 = 318, inside the guard's end at 330.
        p.Slots(256, 56, 14, 6, 4, 16, 0.7f);
        p.Shine(124, 40, 100, 4);
        p.Screw(140, 72);
        p.Muzzle(390, 53);
        p.Shell(187, 44);
        return p;
    }

    private static GunPainter CompactWithHandle(Color body)
    {
        var p = new GunPainter(W, H);
        var dark = Tone.Darken(body, 0.45f);
        p.Part(VectorPath.RoundRect(300, 54, 54, 11, 3), Metal);
        p.Part(VectorPath.RoundRect(346, 50, 30, 19, 5), DarkMetal);
        // Lightened and slightly transparent, unlike the other magazines; the rounds have to be
        // added after it to lie on top.
        p.Part(VectorPath.Polygon(8, 184, 78, 220, 78, 234, 140, 198, 148), Tone.Lighten(body, 0.35f).WithAlpha(0.9f));
        var rounds = new VectorPath();
        // Each round sits 3 right and 12 down from the one before, from (204, 96) to (213, 132),
        // following the magazine's forward lean. Sharing one path lets a single Detail call paint
        // all four.
        for (var i = 0; i < 4; i++)
            rounds.AddRotatedRect(204 + i * 3, 96 + i * 12, 20, 8, 4, 12f);
        p.Detail(rounds, GoldTrim);
        // The second polygon, flagged true, lies wholly inside the first and cuts the opening out
        // of the stock. Both must be in one path for that; the carrying handle below is built the
        // same way.
        p.Part(new VectorPath()
            .AddPolygon(10, 10, 40, 96, 44, 96, 78, 16, 104, 8, 98)
            .AddPolygon(6, true, 28, 54, 82, 56, 82, 70, 32, 86), dark);
        p.Part(VectorPath.Polygon(8, 130, 76, 160, 76, 150, 132, 120, 128), dark);
        p.Part(VectorPath.Arc(172, 80, 16, 18, 0, 180, 6), dark);
        p.Flat(VectorPath.Polygon(2, 166, 80, 173, 80, 170, 94, 163, 92), Ink);
        p.Part(new VectorPath()
            .AddPolygon(10, 122, 46, 138, 10, 266, 10, 282, 46)
            .AddPolygon(6, true, 148, 24, 256, 24, 264, 40, 140, 40), body);
        // Its top at y 42 overlaps the handle's foot at 46, so it has to come after the handle.
        p.Part(VectorPath.RoundRect(88, 42, 222, 38, 10), body);
        p.Slots(236, 50, 6, 22, 5, 12, 0.75f);
        p.Detail(VectorPath.RoundRect(150, 48, 36, 9, 4), Ink.WithAlpha(0.8f));
        p.Shine(96, 46, 120, 4);
        p.Screw(110, 70);
        p.Screw(290, 70);
        p.Muzzle(376, 59);
        p.Shell(168, 48);
        return p;
    }

    private static GunPainter Scar(Color body)
    {
        var p = new GunPainter(W, H);
        // A fixed tone, not derived from body: grip, magazine and rail look the same whatever the
        // tint, which reaches only the stock and upper receiver.
        var black = Color.Hex(0x2E3242);
        p.Part(VectorPath.RoundRect(292, 50, 64, 11, 3), Metal);
        p.Part(VectorPath.Polygon(3, 350, 45, 386, 47, 386, 64, 350, 66), black);
        p.Slots(356, 50, 22, 3, 1, 0, 0.8f);
        p.Slots(356, 58, 22, 3, 1, 0, 0.8f);
        p.Part(VectorPath.Polygon(5, 170, 82, 204, 82, 208, 142, 176, 144), black);
        p.Part(VectorPath.Polygon(8, 126, 80, 156, 80, 144, 134, 114, 130), black);
        p.Part(VectorPath.Stroke(5, 156, 86, 158, 102, 172, 102, 172, 86), black);
        p.Flat(VectorPath.Polygon(2, 162, 86, 168, 86, 166, 98, 160, 96), Steel);
        p.Part(new VectorPath()
            .AddPolygon(8, 8, 34, 98, 38, 98, 82, 64, 88, 20, 106, 8, 102)
            .AddPolygon(5, true, 30, 58, 82, 60, 82, 72, 40, 86), body);
        p.Part(VectorPath.RoundRect(4, 32, 12, 74, 5), black);
        p.Part(VectorPath.RoundRect(112, 62, 102, 24, 6), black);
        p.Part(VectorPath.RoundRect(94, 26, 200, 12, 2), black);
        // Twenty-four notches end at 100 + 23 * 8 + 4 = 288, leaving 6 pixels free at both ends of
        // the rail (94 to 294).
        p.Slots(100, 28, 4, 6, 24, 8, 0.6f);
        // Begins at x 92, behind the stock's front edge at 98, and reaches below the lower
        // receiver's top at 62, so it closes both joints.
        p.Part(VectorPath.Polygon(6, 92, 36, 298, 36, 298, 66, 260, 72, 92, 68), body);
        p.Flat(VectorPath.Circle(262, 46, 6), black);
        p.Detail(VectorPath.RoundRect(168, 44, 34, 10, 4), Ink.WithAlpha(0.8f));
        p.Slots(226, 56, 6, 8, 4, 12, 0.6f);
        p.Shine(100, 40, 150, 4);
        p.Screw(120, 72);
        p.Muzzle(386, 55);
        p.Shell(185, 46);
        return p;
    }

    private static GunPainter Bullpup(Color body)
    {
        var p = new GunPainter(W, H);
        p.Part(VectorPath.RoundRect(268, 50, 76, 12, 4), Metal);
        p.Part(VectorPath.RoundRect(334, 40, 54, 32, 12), DarkMetal);
        p.Slots(346, 50, 30, 4, 1, 0, 0.5f);
        p.Slots(346, 60, 30, 4, 1, 0, 0.5f);
        // The magazine stands behind the grip here (x 66 to 122 against 134 to 200), which also
        // moves the ejection slot and the Shell point to the rear.
        p.Part(VectorPath.Polygon(6, 66, 88, 102, 88, 110, 118, 122, 150, 88, 156, 78, 120), DarkMetal);
        p.Part(VectorPath.Polygon(8, 170, 84, 200, 84, 188, 140, 158, 136), DarkMetal);
        p.Part(VectorPath.Stroke(7, 200, 90, 210, 132, 246, 132, 256, 90), Tone.Darken(body, 0.2f));
        p.Flat(VectorPath.Polygon(2, 212, 90, 219, 90, 216, 106, 209, 104), Ink);
        p.Part(new VectorPath()
            .AddPolygon(8, 148, 42, 160, 22, 252, 22, 258, 42)
            .AddPolygon(4, true, 166, 30, 246, 30, 248, 40, 164, 40), Tone.Darken(body, 0.2f));
        // One shape serves as stock and receiver. It comes after the magazine and grip because
        // their tops, at y 88 and 84, reach up into it.
        p.Part(VectorPath.Polygon(14, 14, 44, 268, 40, 280, 60, 268, 92, 120, 94, 14, 102), body);
        p.Part(VectorPath.RoundRect(6, 40, 16, 66, 6), DarkMetal);
        p.Detail(VectorPath.RoundRect(64, 52, 40, 10, 4), Ink.WithAlpha(0.8f));
        p.Slots(140, 64, 8, 16, 6, 14, 0.5f);
        p.Shine(30, 48, 220, 5);
        p.Screw(240, 80);
        p.Muzzle(388, 56);
        // The middle of the rear slot: 64 + 40 / 2 = 84.
        p.Shell(84, 54);
        return p;
    }
}
