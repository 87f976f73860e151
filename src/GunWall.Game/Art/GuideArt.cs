using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>The first-run guide's pointing hand and the ring it taps.</summary>
public static class GuideArt
{
    public const string Hand = "Guide/Hand";
    public const string Ring = "Guide/Ring";
    /// <summary>The fingertip, in sprite pixels from the top-left corner.</summary>
    public const float TipX = 46;
    public const float TipY = 8;

    private static readonly Color ink = Color.Hex(0x1C1F2E);

    public static Sprite? TryCreate(string path) => path switch
    {
        Hand => PointingHand(path),
        Ring => TapRing(path),
        _ => null,
    };

    /// <summary>A white glove pointing up with its index finger, a blue cuff at the wrist.</summary>
    private static Sprite PointingHand(string name)
    {
        using var r = new Raster(150, 200);
        var glove = new VectorPath()
            .AddRoundRect(30, 2, 32, 112, 16)         // index finger
            .AddRoundRect(58, 62, 30, 58, 15)         // middle
            .AddRoundRect(82, 70, 28, 54, 14)         // ring
            .AddRoundRect(104, 80, 26, 48, 13)        // little
            .AddRoundRect(30, 84, 100, 84, 30)        // palm
            .AddRotatedRect(26, 118, 30, 64, 15, -35); // thumb
        r.Fill(glove.Grow(10f), Color.black.WithAlpha(0.25f));
        r.Fill(glove.Grow(6f), ink);
        r.Fill(glove, Paint.Vertical(0, Color.white, 170, Color.Hex(0xDDE3EE)));
        // knuckle creases
        r.Line(62, 108, 62, 122, 3, Color.Hex(0xA8B0C2));
        r.Line(86, 112, 86, 126, 3, Color.Hex(0xA8B0C2));
        r.Line(108, 118, 108, 130, 3, Color.Hex(0xA8B0C2));
        r.FillRoundRect(36, 10, 10, 36, 5, Color.white.WithAlpha(0.9f));
        var cuff = VectorPath.RoundRect(40, 164, 92, 32, 10);
        r.Fill(cuff.Grow(6f), ink);
        r.Fill(cuff, Paint.Vertical(164, Color.Hex(0x7CC8FF), 196, Color.Hex(0x2F7FE0)));
        return r.ToSprite(name);
    }

    private static Sprite TapRing(string name)
    {
        using var r = new Raster(120, 120);
        r.StrokeCircle(60, 60, 52, 10, Color.white.WithAlpha(0.9f));
        r.StrokeCircle(60, 60, 40, 4, Color.Hex(0xFFE066).WithAlpha(0.8f));
        return r.ToSprite(name);
    }
}
