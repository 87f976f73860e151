/*
 * Draws side views of the automatic guns, muzzle to the right, as shapes at fixed canvas
 * coordinates. Draw picks one method by gun id; that method creates a GunPainter with its own
 * canvas size, adds shapes from back to front, marks the muzzle and shell points and returns the
 * painter for the caller to finish. The methods share no changing state, so one gun can be altered
 * without touching the rest. Within a gun the order matters: grips, magazines and barrels mostly
 * come before the receiver, which hides their upper or rear ends.
 */
using GunWall.Engine;
using static GunWall.Game.Art.GunPainter;

namespace GunWall.Game.Art;

/// <summary>Sub-machine guns and heavy automatics: boxy receivers, drums, belts and barrel clusters.</summary>
internal static class MachineGunArt
{
    /// <summary>
    /// Used only for Gatling's ammunition belt and, darkened, for the line along it.
    /// </summary>
    private static readonly Color brass = Color.Hex(0xE8B84A);

    /// <summary>
    /// Ids without a case fall back to Boxy instead of failing, so a new gun shows up as a plain
    /// boxy one until it gets a case here.
    /// </summary>
    public static GunPainter Draw(int gunId, Color body) => gunId switch
    {
        11 => Compact(body),
        13 => Drum(body),
        23 => Gatling(body),
        25 => Polymer(body),
        29 => Armoured(body),
        _ => Boxy(body),
    };

    private static GunPainter Boxy(Color body)
    {
        var p = new GunPainter(280, 180);
        // The grip's shade is derived from the body, so recolouring the gun keeps the two tones
        // related.
        var dark = Tone.Darken(body, 0.4f);
        p.Part(VectorPath.RoundRect(226, 54, 38, 14, 4), Metal);
        p.Part(VectorPath.RoundRect(220, 49, 16, 24, 4), DarkMetal);
        p.Flat(VectorPath.Polygon(2, 204, 40, 214, 40, 214, 26, 206, 26), DarkMetal);
        // The magazine reaches down to y 170 and the grip painted next covers it to 156, so just
        // its lowest 14 units show.
        p.Part(VectorPath.RoundRect(114, 148, 40, 22, 4), DarkMetal);
        p.Part(VectorPath.Polygon(8, 108, 80, 158, 80, 158, 156, 108, 156), dark);
        p.Slots(116, 96, 34, 5, 1, 0, 0.4f);
        p.Slots(116, 112, 34, 5, 1, 0, 0.4f);
        p.Slots(116, 128, 34, 5, 1, 0, 0.4f);
        p.Part(VectorPath.Stroke(6, 158, 86, 160, 118, 200, 118, 206, 84), DarkMetal);
        p.Flat(VectorPath.Polygon(2, 168, 86, 175, 86, 172, 100, 165, 98), Steel);
        p.Part(VectorPath.RoundRect(14, 38, 14, 64, 5), DarkMetal);
        p.Part(VectorPath.RoundRect(20, 80, 96, 10, 4), DarkMetal);
        // The receiver covers the rear of the barrel collar, which starts at x 220 while the
        // receiver runs to 226. Surface details have to come after this call to stay visible.
        p.Part(VectorPath.RoundRect(30, 40, 196, 44, 8), body);
        p.Slots(48, 60, 150, 4, 1, 0, 0.3f);
        p.Slots(48, 70, 150, 4, 1, 0, 0.3f);
        p.Part(VectorPath.RoundRect(36, 32, 130, 12, 4), Tone.Darken(body, 0.15f));
        p.Flat(VectorPath.RoundRect(176, 28, 10, 16, 4), DarkMetal);
        p.Detail(VectorPath.RoundRect(104, 46, 34, 8, 4), Ink.WithAlpha(0.8f));
        p.Shine(40, 46, 150, 4);
        p.Screw(40, 76);
        p.Screw(214, 76);
        // The muzzle point is the middle of the barrel's front end: x 226 + 38 = 264 and y 54 + 14
        // / 2 = 61. Change it along with the barrel.
        p.Muzzle(264, 61);
        // This is the centre of the ejection port drawn above: 104 + 34 / 2 = 121 and 46 + 8 / 2 =
        // 50.
        p.Shell(121, 50);
        return p;
    }

    private static GunPainter Compact(Color body)
    {
        var p = new GunPainter(280, 180);
        var dark = Tone.Darken(body, 0.4f);
        p.Part(VectorPath.RoundRect(214, 52, 42, 12, 4), Metal);
        p.Part(VectorPath.RoundRect(246, 48, 14, 20, 5), DarkMetal);
        // The front sight ring spans about y 27 to 41, so the body, whose top edge is at 40, only
        // just covers its foot.
        p.Part(VectorPath.Ring(212, 34, 7, 5), DarkMetal);
        p.Part(VectorPath.Polygon(6, 138, 74, 168, 74, 178, 110, 196, 146, 166, 158, 150, 116), DarkMetal);
        p.Slots(158, 100, 18, 4, 1, 0, 0.4f);
        p.Slots(166, 124, 18, 4, 1, 0, 0.4f);
        p.Part(VectorPath.Polygon(8, 198, 74, 224, 74, 228, 138, 202, 140), dark);
        p.Slots(204, 96, 20, 4, 1, 0, 0.4f);
        p.Slots(204, 112, 20, 4, 1, 0, 0.4f);
        p.Part(VectorPath.Polygon(8, 62, 74, 94, 74, 84, 140, 50, 136), dark);
        p.Part(VectorPath.Arc(110, 78, 14, 16, 0, 180, 5), dark);
        p.Flat(VectorPath.Polygon(2, 106, 78, 113, 78, 110, 92, 103, 90), Steel);
        p.Part(VectorPath.Ring(16, 58, 7, 4), DarkMetal);
        p.Part(VectorPath.RoundRect(20, 42, 18, 32, 5), DarkMetal);
        p.Part(VectorPath.RoundRect(150, 30, 72, 10, 4), DarkMetal);
        // Coming after the magazine, both grips and the trigger guard, the body overlaps their
        // tops, which start at y 74 while its lower edge is at 78.
        p.Part(VectorPath.Polygon(8, 30, 40, 212, 40, 228, 50, 228, 78, 30, 78), body);
        p.Part(VectorPath.Circle(50, 36, 8), DarkMetal);
        p.Detail(VectorPath.RoundRect(110, 46, 32, 9, 4), Ink.WithAlpha(0.8f));
        p.Slots(186, 52, 5, 18, 3, 10, 0.5f);
        p.Shine(40, 45, 140, 4);
        p.Muzzle(260, 58);
        p.Shell(126, 48);
        return p;
    }

    private static GunPainter Drum(Color body)
    {
        var p = new GunPainter(360, 180);
        p.Part(VectorPath.RoundRect(318, 40, 36, 24, 5), Metal);
        p.Slots(326, 40, 4, 8, 3, 8, 0.9f);
        p.Part(VectorPath.RoundRect(206, 45, 118, 14, 5), Metal);
        p.Part(VectorPath.RoundRect(212, 38, 56, 28, 5), Metal);
        p.Slots(218, 38, 3, 28, 6, 8, 0.5f);
        // The body colour goes to the fore grip, rear grip and stock; the receiver and barrel stay
        // metal, the reverse of Boxy.
        p.Part(VectorPath.Polygon(10, 262, 62, 292, 62, 298, 134, 264, 136), body);
        p.Slots(270, 84, 22, 5, 1, 0, 0.35f);
        p.Slots(270, 100, 23, 5, 1, 0, 0.35f);
        p.Slots(271, 116, 23, 5, 1, 0, 0.35f);
        p.Part(VectorPath.Polygon(10, 118, 70, 150, 70, 140, 134, 104, 130), body);
        p.Part(VectorPath.Arc(164, 74, 14, 18, 0, 180, 5), Metal);
        p.Flat(VectorPath.Polygon(2, 160, 74, 167, 74, 164, 88, 157, 86), DarkMetal);
        // The drum, its ring, hub and screw share the centre (212, 112), so move all four
        // together. The drum's top is at y 72 and the receiver painted later reaches 74, which
        // makes the drum look slotted into it.
        p.Part(VectorPath.Circle(212, 112, 40), DarkMetal);
        p.Detail(VectorPath.Ring(212, 112, 30, 3), Metal);
        p.Detail(VectorPath.Circle(212, 112, 12), Metal);
        p.Screw(212, 112, 5);
        p.Shine(188, 82, 30, 5);
        p.Part(VectorPath.Polygon(8, 8, 46, 112, 44, 114, 76, 16, 112, 4, 106), body);
        p.Part(VectorPath.RoundRect(2, 44, 12, 66, 5), DarkMetal);
        p.Part(VectorPath.RoundRect(108, 36, 106, 38, 8), Metal);
        p.Flat(VectorPath.Circle(176, 32, 6), Steel);
        p.Flat(VectorPath.RoundRect(120, 26, 14, 14, 3), DarkMetal);
        p.Detail(VectorPath.RoundRect(150, 44, 30, 9, 4), Ink.WithAlpha(0.8f));
        p.Shine(116, 40, 80, 4);
        p.Muzzle(354, 52);
        p.Shell(165, 44);
        return p;
    }

    private static GunPainter Gatling(Color body)
    {
        var p = new GunPainter(360, 180);
        // The three barrels are 14 thick with gaps of 4. The middle one is 6 longer, ending at x
        // 352, and it alone sets the muzzle point.
        p.Part(VectorPath.RoundRect(170, 30, 176, 14, 5), Metal);
        p.Part(VectorPath.RoundRect(170, 66, 176, 14, 5), Metal);
        p.Part(VectorPath.RoundRect(170, 48, 182, 14, 5), Steel);
        // The clamps span y 24 to 86, past the outer barrels at 30 and 80, so they appear to hold
        // the bundle together.
        p.Part(VectorPath.RoundRect(238, 24, 14, 62, 4), body);
        p.Part(VectorPath.RoundRect(320, 24, 12, 62, 4), body);
        // The belt runs from the ammunition box up to the receiver. Both are painted after it and
        // cover its two ends, so it seems to come out of one and go into the other.
        p.Part(VectorPath.Stroke(16, Curve(110, 112, 146, 136, 150, 94)), brass);
        p.Detail(new VectorPath().AddStroke(3, false, Curve(112, 108, 146, 128, 147, 96)), Tone.Darken(brass, 0.35f));
        p.Part(VectorPath.RoundRect(56, 100, 74, 54, 6), Color.Hex(0x5B6B3A));
        p.Detail(VectorPath.RoundRect(70, 114, 46, 10, 3), Color.Hex(0xFFD23F));
        p.Part(VectorPath.RoundRect(10, 36, 12, 58, 5), DarkMetal);
        p.Part(VectorPath.RoundRect(14, 38, 32, 14, 6), DarkMetal);
        p.Part(VectorPath.RoundRect(14, 76, 32, 14, 6), DarkMetal);
        p.Part(VectorPath.Stroke(8, 62, 34, 72, 12, 146, 12, 156, 28), DarkMetal);
        p.Part(VectorPath.RoundRect(40, 30, 96, 66, 12), Tone.Darken(body, 0.15f));
        p.Slots(56, 44, 6, 36, 5, 14, 0.45f);
        // This housing overlaps the barrels by 8, from x 170 to 178, and hides where they begin.
        p.Part(VectorPath.RoundRect(124, 20, 54, 82, 12), body);
        p.Screw(138, 34);
        p.Screw(164, 34);
        p.Screw(138, 88);
        p.Screw(164, 88);
        p.Shine(132, 48, 38, 5);
        p.Muzzle(352, 55);
        // There is no ejection port on this gun; the shell point lies near the receiver's lower
        // edge, where the belt enters.
        p.Shell(150, 100);
        return p;
    }

    private static GunPainter Polymer(Color body)
    {
        var p = new GunPainter(320, 180);
        var dark = Tone.Darken(body, 0.35f);
        p.Part(VectorPath.RoundRect(256, 54, 40, 13, 4), Metal);
        p.Part(VectorPath.RoundRect(288, 50, 14, 21, 5), DarkMetal);
        p.Part(VectorPath.Polygon(5, 162, 80, 194, 80, 204, 150, 174, 156), DarkMetal);
        p.Slots(172, 100, 22, 4, 1, 0, 0.4f);
        p.Slots(174, 122, 22, 4, 1, 0, 0.4f);
        // Grip and trigger guard are one shape: the polygon flagged true cuts the finger opening,
        // so no separate arc is needed as on Compact or Drum.
        p.Part(new VectorPath()
            .AddPolygon(8, 100, 76, 164, 76, 160, 114, 132, 114, 124, 148, 92, 144)
            .AddPolygon(4, true, 130, 84, 154, 84, 152, 106, 132, 106), dark);
        // The trigger has to fit the opening just cut, x 130 to 154 and y 84 to 106; it spans 135
        // to 145 and 84 to 98.
        p.Flat(VectorPath.Polygon(2, 138, 84, 145, 84, 142, 98, 135, 96), Steel);
        p.Part(new VectorPath()
            .AddPolygon(8, 8, 40, 78, 46, 78, 78, 16, 106, 6, 100)
            .AddPolygon(5, true, 24, 56, 64, 58, 64, 70, 28, 88), DarkMetal);
        p.Part(VectorPath.RoundRect(100, 30, 126, 10, 2), DarkMetal);
        p.Slots(106, 32, 4, 6, 15, 8, 0.6f);
        p.Part(VectorPath.Polygon(6, 70, 38, 264, 38, 272, 50, 272, 76, 160, 82, 70, 82), body);
        p.Detail(VectorPath.Polygon(3, 212, 50, 262, 50, 262, 70, 222, 70), dark);
        p.Slots(226, 54, 5, 12, 3, 12, 0.6f);
        p.Detail(VectorPath.RoundRect(170, 46, 34, 10, 4), Ink.WithAlpha(0.8f));
        p.Shine(80, 43, 120, 4);
        p.Screw(90, 72);
        p.Muzzle(302, 60);
        p.Shell(187, 50);
        return p;
    }

    private static GunPainter Armoured(Color body)
    {
        var p = new GunPainter(360, 190);
        var glow = Color.Hex(0x7FF3FF);
        p.Part(VectorPath.RoundRect(248, 50, 86, 44, 16), body);
        // Gold bands start at x 262, 288 and 314. The last ends at 324, before the barrel's end at
        // 334, and each stands out 5 above and below the barrel.
        for (var i = 0; i < 3; i++)
            p.Part(VectorPath.RoundRect(262 + i * 26, 45, 10, 54, 4), GoldTrim);
        p.Part(VectorPath.RoundRect(328, 56, 14, 32, 6), GoldTrim);
        p.Part(VectorPath.Polygon(10, 112, 100, 148, 100, 138, 166, 100, 162), Tone.Darken(GoldTrim, 0.1f));
        p.Part(VectorPath.Polygon(8, 214, 100, 240, 100, 242, 152, 216, 154), Tone.Darken(GoldTrim, 0.1f));
        p.Part(VectorPath.Arc(168, 104, 18, 20, 0, 180, 6), Tone.Darken(GoldTrim, 0.1f));
        p.Flat(VectorPath.Polygon(2, 164, 104, 171, 104, 168, 118, 161, 116), Ink);
        p.Part(VectorPath.Polygon(16, 16, 44, 84, 30, 84, 114, 26, 106), Tone.Darken(body, 0.25f));
        p.Slots(34, 56, 30, 5, 1, 0, 0.5f);
        p.Slots(34, 70, 30, 5, 1, 0, 0.5f);
        p.Slots(34, 84, 30, 5, 1, 0, 0.5f);
        p.Part(VectorPath.Polygon(20, 54, 32, 222, 26, 258, 52, 258, 100, 222, 114, 54, 108), body);
        p.Detail(VectorPath.Polygon(8, 70, 42, 206, 36, 222, 50, 70, 54), GoldTrim);
        p.Detail(VectorPath.Polygon(8, 186, 66, 238, 62, 238, 98, 186, 96), Tone.Darken(body, 0.2f));
        p.Part(VectorPath.Circle(150, 78, 21), Steel);
        // The core is built from the outside in around (150, 78): a steel rim of 21, this glow of
        // 15, then a thin ring of 9. All three centres and the ramp's centre must agree.
        p.Detail(VectorPath.Circle(150, 78, 15), Paint.Radial(new(150, 78), 15, (0f, Color.white), (0.5f, glow), (1f, Color.Hex(0x1FA8D8))));
        p.Detail(VectorPath.Ring(150, 78, 9, 2), Color.white.WithAlpha(0.7f));
        // The muzzle glow fades to zero alpha at its own radius, so it has no edge. It is full
        // glow colour at 0.35 * 15 = 5.25 from the centre and halfway to clear at about 10.1.
        p.Detail(VectorPath.Circle(344, 72, 15), Paint.Radial(new(344, 72), 15, (0f, Color.white), (0.35f, glow), (1f, glow.WithAlpha(0f))));
        p.Shine(70, 58, 60, 5);
        // Set 4 beyond the gold tip, which ends at x 342, and on its middle line, 56 + 32 / 2 =
        // 72.
        p.Muzzle(346, 72);
        p.Shell(200, 40);
        return p;
    }
}
