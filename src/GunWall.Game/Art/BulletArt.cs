/*
 * Paints two bullet pictures pixel by pixel into an RGBA byte array, one per known path, and
 * returns null for other paths. Each pixel's rough signed distance to the outline, negative
 * inside, decides its coverage, its dark rim and its fill.
 */
using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>Bullet sprites: a brass round with a copper tip, drawn pointing right.</summary>
public static class BulletArt
{
    public static Sprite? TryCreate(string path) => path switch
    {
        "Bullets/Bullet1" => Make(path, 0xC9862F, 0xE8B04A, 0x8E4B1C),
        "Bullets/Bullet2" => Make(path, 0xD9A43A, 0xF4D06F, 0xB86A2B),
        _ => null,
    };

    private static Sprite Make(string name, uint body, uint light, uint tip)
    {
        const int w = 96, h = 36;
        var px = new byte[w * h * 4];
        var cBody = Color.Hex(body);
        var cLight = Color.Hex(light);
        var cTip = Color.Hex(tip);
        var outline = Color.Hex(0x2A1A0E);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // a capsule whose right end is a rounded point
                var cy = (y + 0.5f) - h / 2f;
                var r = h / 2f - 1f;
                var fx = x + 0.5f;
                float d;
                if (fx < w - r * 1.6f) d = MathF.Abs(cy) - r;
                else
                {
                    // Runs from 0 where the tip starts, at 96 - 27.2 = 68.8, to 1 at the right
                    // edge, while the half-height shrinks along an ellipse: at 0.6 it is 17 * 0.8
                    // = 13.6.
                    var t = (fx - (w - r * 1.6f)) / (r * 1.6f);
                    d = MathF.Abs(cy) - r * MathF.Sqrt(MathF.Max(0, 1 - t * t));
                }
                if (fx < 2) d = MathF.Max(d, 2 - fx);
                // Softens the edge over one pixel: a distance of 0 gives half alpha, and 0.5 or
                // more leaves the pixel transparent.
                var cov = Math.Clamp(0.5f - d, 0f, 1f);
                if (cov <= 0) continue;
                var inner = d < -4f;
                var col = fx > w * 0.62f ? cTip : cBody;
                if (cy < -r * 0.25f && cy > -r * 0.7f) col = Color.Lerp(col, cLight, 0.7f);
                if (!inner) col = outline;
                var i = (y * w + x) * 4;
                px[i] = (byte)(col.r * 255);
                px[i + 1] = (byte)(col.g * 255);
                px[i + 2] = (byte)(col.b * 255);
                px[i + 3] = (byte)(cov * 255);
            }
        }
        return new Sprite(name, w, h, px);
    }
}
