/*
 * Draws the settings screen's pictures in code, chosen by path. TryCreate first tries the switch
 * frames, whose number sets how far the knob has moved, then matches the fixed names, and returns
 * null for anything else. Each drawing method paints one Raster from back to front, usually
 * shadow, ink outline, coloured face and highlight, and names the sprite with the same constant
 * that selected it. The slider's pieces repeat the switch's colours and share measurements with
 * each other, so a change to one often needs the same change in another.
 */
using System.Globalization;
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// The settings pictures: the switch frames "Setting/0" (off) … "Setting/5" (on), the round gear
/// button, the sound, volume, vibration and fullscreen icons, the volume slider's track, fill and
/// knob, and the round close button.
/// </summary>
public static class SettingsArt
{
    /// <summary>
    /// Frames run from 0 to 5. The count also sets the step between them, so raising it makes the
    /// movement finer without changing its two ends.
    /// </summary>
    public const int SwitchFrames = 6;
    public const string Gear = "UI/Gear";
    public const string SoundIcon = "UI/SoundIcon";
    public const string SoundOffIcon = "UI/SoundOffIcon";
    public const string VibrationIcon = "UI/VibrationIcon";
    public const string Close = "UI/Close";
    public const string VolumeIcon = "UI/VolumeIcon";
    public const string FullscreenIcon = "UI/FullscreenIcon";
    public const string SliderTrack = "UI/SliderTrack";
    public const string SliderFill = "UI/SliderFill";
    public const string SliderKnob = "UI/SliderKnob";
    /// <summary>Units of the track's and the fill's ends that keep their shape when they stretch.</summary>
    public const float SliderBorder = 20f;

    private static readonly Color ink = Color.Hex(0x1C1F2E);

    public static Sprite? TryCreate(string path)
    {
        // Only the plain spelling of a number passes: None allows digits alone, and the length
        // check turns down leading zeros, so 03 after the prefix is not taken for frame 3.
        if (path.StartsWith(ToggleUI.FramePath, StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(ToggleUI.FramePath.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            && frame < SwitchFrames
            && path.Length == ToggleUI.FramePath.Length + (frame < 10 ? 1 : 2))
            return Switch(path, frame / (float)(SwitchFrames - 1));
        return path switch
        {
            Gear => GearButton(),
            SoundIcon => Speaker(muted: false),
            SoundOffIcon => Speaker(muted: true),
            VibrationIcon => Phone(),
            Close => CloseButton(),
            VolumeIcon => Loudness(),
            FullscreenIcon => Corners(),
            SliderTrack => Track(),
            SliderFill => TrackFill(),
            SliderKnob => Knob(),
            _ => null,
        };
    }

    // t = 0 off (knob left, grey), 1 on (knob right, green)
    private static Sprite Switch(string name, float t)
    {
        const int w = 168;
        const int h = 88;
        using var r = new Raster(w, h);
        // Eases in and out, so the steps are small near both ends and larger in the middle: t =
        // 0.6 gives 0.36 * 1.8 = 0.648, while 0 and 1 stay as they are. Colours and knob position
        // share this value and so move together.
        var k = t * t * (3 - 2 * t);
        var off = Color.Hex(0x8A92A3);
        var on = Color.Hex(0x45CC5A);
        var track = Color.Lerp(off, on, k);
        var trackDark = Color.Lerp(Color.Hex(0x626A7B), Color.Hex(0x2E9E43), k);
        r.FillRoundRect(6, 12, w - 12, h - 18, 35, Color.black.WithAlpha(0.25f));
        // The height is 88 - 18 = 70, so a radius of 35 makes both ends half circles. The track
        // inside is 60 high with radius 30 for the same reason.
        r.FillRoundRect(6, 8, w - 12, h - 18, 35, ink);
        r.FillRoundRect(11, 13, w - 22, h - 28, 30, Paint.Vertical(13, trackDark, h - 15, track));
        r.FillRoundRect(22, 17, w - 44, 8, 4, Color.white.WithAlpha(0.18f));
        // The knob travels from x = 46 to 168 - 46 = 122, equally far from either side; frame 3
        // stands at about 95.
        var cx = 46 + k * (w - 92);
        const float cy = 39;
        r.FillCircle(cx, cy + 4, 30, Color.black.WithAlpha(0.3f));
        r.FillCircle(cx, cy, 30, ink);
        r.FillCircle(cx, cy, 26, Paint.Vertical(cy - 26, Color.white, cy + 26, Color.Hex(0xD5DAE3)));
        r.FillEllipse(cx - 6, cy - 12, 12, 6, Color.white.WithAlpha(0.8f));
        return r.ToSprite(name);
    }

    private static Sprite GearButton()
    {
        const int s = 128;
        using var r = new Raster(s, s);
        // The shadow ends at 68 + 60 = 128, the very bottom of the picture, which is why the
        // button sits a little above the middle.
        r.FillCircle(64, 68, 60, Color.black.WithAlpha(0.3f));
        r.FillCircle(64, 63, 60, ink);
        r.FillCircle(64, 63, 54, Paint.Vertical(9, Color.Hex(0x7C97FF), 117, Color.Hex(0x3452D1)));
        r.FillEllipse(64, 30, 34, 14, Color.white.WithAlpha(0.22f));
        // Body, teeth and hole share one path, so the non-zero rule merges the overlapping solids
        // and the outline follows the whole gear instead of each piece.
        var gear = new VectorPath().AddCircle(64, 63, 25);
        for (var i = 0; i < 8; i++)
        {
            // The tooth's position uses radians and its rotation degrees, both an eighth of a turn
            // per step, so each tooth points outwards.
            var a = i * MathF.PI / 4;
            gear.AddRotatedRect(64 + MathF.Cos(a) * 28, 63 + MathF.Sin(a) * 28, 15, 17, 3, i * 45f + 90f);
        }
        // One hole cancels one layer of solid. The teeth stay well outside radius 10, so just the
        // body lies under it and the middle opens up.
        gear.AddCircle(64, 63, 10, hole: true);
        r.Fill(gear.Grow(3.5f), ink);
        r.Fill(gear, Paint.Vertical(30, Color.white, 96, Color.Hex(0xD2D8E6)));
        return r.ToSprite(Gear);
    }

    // muted, a red cross stands where the sound waves were and the speaker greys
    private static Sprite Speaker(bool muted)
    {
        using var r = new Raster(96, 96);
        var body = new VectorPath()
            .AddRoundRect(14, 35, 20, 26, 4)
            .AddPolygon(3, 28, 36, 50, 18, 50, 78, 28, 60);
        // The ink of all parts goes down before any colour, so the outline of the cross or the
        // waves cannot run over the speaker's face.
        r.Fill(body.Grow(3f), ink);
        if (muted)
        {
            // The arms cross in the middle, where the winding is 2, which still counts as filled.
            var cross = new VectorPath()
                .AddRotatedRect(70, 48, 8, 34, 3, 45)
                .AddRotatedRect(70, 48, 8, 34, 3, -45);
            r.Fill(cross.Grow(3f), ink);
            r.Fill(body, Paint.Vertical(18, Color.Hex(0xC9CED8), 78, Color.Hex(0x8A92A3)));
            r.Fill(cross, Color.Hex(0xFF5A4E));
            return r.ToSprite(SoundOffIcon);
        }
        var waves = new VectorPath()
            .AddArc(50, 48, 14, 14, -50, 50, 6.5f)
            .AddArc(50, 48, 27, 27, -50, 50, 6.5f);
        r.Fill(waves.Grow(3f), ink);
        r.Fill(body, Paint.Vertical(18, Color.Hex(0xFFE06A), 78, Color.Hex(0xF29A12)));
        r.Fill(waves, Color.Hex(0xFFF3C4));
        return r.ToSprite(SoundIcon);
    }

    private static Sprite Phone()
    {
        using var r = new Raster(96, 96);
        var phone = VectorPath.RotatedRect(48, 48, 34, 60, 8, -12);
        r.Fill(phone.Grow(3f), ink);
        r.Fill(phone, Paint.Vertical(18, Color.Hex(0x7FD3FF), 78, Color.Hex(0x2F8FE8)));
        // The screen has the same -12 degree tilt as the body; change both together.
        r.Fill(VectorPath.RotatedRect(48, 46, 24, 40, 3, -12), Color.Hex(0xE8F6FF));
        // The right zigzag is the left one mirrored about x = 48 and moved 12 down: (14, 30)
        // becomes (82, 42).
        var buzz = new VectorPath()
            .AddStroke(5f, false, 14, 30, 8, 38, 16, 46, 10, 54)
            .AddStroke(5f, false, 82, 42, 88, 50, 80, 58, 86, 66);
        r.Fill(buzz.Grow(2.5f), ink);
        r.Fill(buzz, Color.Hex(0xFFF3C4));
        return r.ToSprite(VibrationIcon);
    }

    private static Sprite CloseButton()
    {
        using var r = new Raster(96, 96);
        r.FillCircle(48, 51, 42, Color.black.WithAlpha(0.3f));
        r.FillCircle(48, 47, 42, ink);
        r.FillCircle(48, 47, 37, Paint.Vertical(10, Color.Hex(0xFF7A6B), 84, Color.Hex(0xD9342B)));
        r.FillEllipse(48, 26, 22, 9, Color.white.WithAlpha(0.25f));
        var cross = new VectorPath()
            .AddRotatedRect(48, 47, 11, 44, 5, 45)
            .AddRotatedRect(48, 47, 11, 44, 5, -45);
        // The ink is see-through here, so both arms must go down in a single fill; two fills would
        // darken the spot where they cross.
        r.Fill(cross.Grow(2.5f), ink.WithAlpha(0.6f));
        r.Fill(cross, Color.white);
        return r.ToSprite(Close);
    }

    // five bars rising left to right, the loudness a slider sets
    private static Sprite Loudness()
    {
        using var r = new Raster(96, 96);
        var bars = new VectorPath();
        for (var i = 0; i < 5; i++)
        {
            // Heights go from 16 to 72 in steps of 14. As y points down, subtracting the height
            // from 82 stands all bars on one base line.
            var h = 16 + i * 14f;
            bars.AddRoundRect(8 + i * 17, 82 - h, 12, h, 4);
        }
        r.Fill(bars.Grow(3f), ink);
        // The gradient belongs to the picture and not to each bar, so short bars show only its
        // lower, darker part.
        r.Fill(bars, Paint.Vertical(20, Color.Hex(0xFFE06A), 82, Color.Hex(0xF29A12)));
        return r.ToSprite(VolumeIcon);
    }

    // a screen with four corners pushed outwards
    private static Sprite Corners()
    {
        using var r = new Raster(96, 96);
        var screen = VectorPath.RoundRect(22, 26, 52, 44, 6);
        r.Fill(screen.Grow(3f), ink);
        r.Fill(screen, Paint.Vertical(26, Color.Hex(0x7FD3FF), 70, Color.Hex(0x2F8FE8)));
        var arrows = new VectorPath()
            .AddStroke(7f, false, 6, 24, 6, 8, 22, 8)
            .AddStroke(7f, false, 74, 8, 90, 8, 90, 24)
            .AddStroke(7f, false, 90, 72, 90, 88, 74, 88)
            .AddStroke(7f, false, 22, 88, 6, 88, 6, 72);
        r.Fill(arrows.Grow(3f), ink);
        r.Fill(arrows, Color.Hex(0xFFF3C4));
        return r.ToSprite(FullscreenIcon);
    }

    // the slider's groove, nine-sliced to any length: the switch's off look
    private static Sprite Track()
    {
        const int w = 96;
        const int h = 48;
        using var r = new Raster(w, h);
        r.FillRoundRect(2, 6, w - 4, h - 8, 20, Color.black.WithAlpha(0.2f));
        r.FillRoundRect(2, 2, w - 4, h - 8, 20, ink);
        // The shading varies only from top to bottom, so the columns between the round ends are
        // alike and can be stretched without showing it.
        r.FillRoundRect(7, 7, w - 14, h - 18, 15, Paint.Vertical(7, Color.Hex(0x626A7B), h - 11, Color.Hex(0x8A92A3)));
        return r.ToSprite(SliderTrack);
    }

    // the part of the groove up to the knob: the switch's on green
    private static Sprite TrackFill()
    {
        const int w = 96;
        const int h = 48;
        using var r = new Raster(w, h);
        // Same position, size and radius as the groove in Track, so the green covers it exactly
        // when both are drawn at the same place and length. It has no ink or shadow because those
        // belong to the track below.
        r.FillRoundRect(7, 7, w - 14, h - 18, 15, Paint.Vertical(7, Color.Hex(0x2E9E43), h - 11, Color.Hex(0x45CC5A)));
        // The shine's rounded tips, at x 16 to 19 and 77 to 80, lie within the outer 20 pixels,
        // leaving just its straight part to stretch.
        r.FillRoundRect(16, 10, w - 32, 6, 3, Color.white.WithAlpha(0.22f));
        return r.ToSprite(SliderFill);
    }

    // the switch's knob on its own
    private static Sprite Knob()
    {
        const int s = 80;
        using var r = new Raster(s, s);
        // The centre's height; across, the centre is c + 2 = 40, the middle of the picture.
        // Sitting 2 pixels high leaves more room below for the shadow, which ends at 43 + 32 = 75.
        const float c = 38;
        r.FillCircle(c + 2, c + 5, 32, Color.black.WithAlpha(0.3f));
        r.FillCircle(c + 2, c, 32, ink);
        r.FillCircle(c + 2, c, 28, Paint.Vertical(c - 28, Color.white, c + 28, Color.Hex(0xD5DAE3)));
        r.FillEllipse(c - 4, c - 13, 13, 6, Color.white.WithAlpha(0.8f));
        return r.ToSprite(SliderKnob);
    }
}
