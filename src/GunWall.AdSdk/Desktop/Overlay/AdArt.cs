/*
 * Computes small RGBA pixel buffers on the CPU and wraps each in a Sprite. A property draws its
 * picture on first use and keeps it, so later reads return the same instance. The Make methods,
 * Gradient and RoundBox loop over the pixels, work out a coverage from the pixel's position and
 * hand it to Put, which writes the bytes. AdOverlayBuilder gets the instance through Of and tints
 * the white shapes per advert.
 */
using GunWall.Engine;

namespace TallisSDK.Desktop.Overlay;

/// <summary>
/// The few plain shapes the house advert needs beyond the game's own art: a backdrop gradient,
/// sun rays, a soft glow, a disc and a rounded box. Drawn once per world, white where a tint goes.
/// </summary>
public sealed class AdArt
{
    private Sprite? backdrop;
    private Sprite? rays;
    private Sprite? glow;
    private Sprite? disc;
    private Sprite? round;

    /// <summary>
    /// The instance lives in the world's services, so later adverts in that world reuse the
    /// pictures already drawn.
    /// </summary>
    public static AdArt Of(World world) => world.services.GetOrAdd(static () => new AdArt());

    public Sprite Backdrop => backdrop ??= Gradient("Ads/Backdrop", 4, 256, Color.Hex(0x3B1A78), Color.Hex(0x1A2F7A), Color.Hex(0x0B1230));
    public Sprite Rays => rays ??= MakeRays("Ads/Rays", 512, 16);
    public Sprite Glow => glow ??= MakeGlow("Ads/Glow", 256);
    /// <summary>
    /// A radius of half the size leaves no straight sides, so the rounded box becomes a circle.
    /// </summary>
    public Sprite Disc => disc ??= RoundBox("Ads/Disc", 128, 64);
    /// <summary>96 px with 26 px corners: nine-slice it with a 28 px border.</summary>
    public Sprite Round => round ??= RoundBox("Ads/Round", 96, 26);

    private static Sprite Gradient(string name, int w, int h, Color top, Color middle, Color bottom)
    {
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            // Runs from 0 in the first row to exactly 1 in the last, so h must be above 1.
            var t = y / (float)(h - 1);
            var c = t < 0.5f ? Color.Lerp(top, middle, t * 2f) : Color.Lerp(middle, bottom, (t - 0.5f) * 2f);
            for (var x = 0; x < w; x++) Put(px, (y * w + x) * 4, c.r, c.g, c.b, 1f);
        }
        return new Sprite(name, w, h, px);
    }

    private static Sprite MakeRays(string name, int size, int count)
    {
        var px = new byte[size * size * 4];
        var half = size / 2f;
        var sector = MathF.Tau / count;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                if (r >= half) continue;
                var a = MathF.Atan2(dy, dx) + MathF.PI;
                // distance to the nearest ray edge, in pixels along the arc, for a clean edge at any radius
                var f = a / sector - MathF.Floor(a / sector);
                // Positive for f between 0.25 and 0.75, so half of each sector is lit. At r = 128
                // with 16 rays the middle of a ray gives about 12.6 pixels and full cover; on its
                // border edge is 0 and cover 0.5.
                var edge = (0.25f - MathF.Abs(f - 0.5f)) * sector * r;
                var cover = Math.Clamp(edge + 0.5f, 0f, 1f);
                var fade = 1f - r / half;
                // Fades the rays in over the first 12% of the radius, where they are too narrow to
                // draw apart.
                var inner = Math.Clamp(r / (half * 0.12f), 0f, 1f);
                Put(px, (y * size + x) * 4, 1, 1, 1, cover * fade * fade * inner);
            }
        }
        return new Sprite(name, size, size, px);
    }

    private static Sprite MakeGlow(string name, int size)
    {
        var px = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                // Falls from 1 at the centre to 0 at the rim, and the clamp keeps the corners
                // empty. Halfway out k is 0.75, which gives an alpha of about 0.56.
                var k = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                Put(px, (y * size + x) * 4, 1, 1, 1, k * k);
            }
        }
        return new Sprite(name, size, size, px);
    }

    private static Sprite RoundBox(string name, int size, float radius)
    {
        var px = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // signed distance to a rounded square, negative inside
                var qx = MathF.Abs(x + 0.5f - half) - (half - radius);
                var qy = MathF.Abs(y + 0.5f - half) - (half - radius);
                var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
                var d = outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                // Turns distance into a one-pixel soft edge: d = -0.5 is opaque, 0 is half
                // covered, 0.5 is clear.
                Put(px, (y * size + x) * 4, 1, 1, 1, Math.Clamp(0.5f - d, 0f, 1f));
            }
        }
        return new Sprite(name, size, size, px);
    }

    private static void Put(byte[] px, int i, float r, float g, float b, float a)
    {
        // A new array is zeroed, so a skipped pixel stays fully transparent.
        if (a <= 0f) return;
        px[i] = ToByte(r);
        px[i + 1] = ToByte(g);
        px[i + 2] = ToByte(b);
        px[i + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
