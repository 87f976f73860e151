/*
 * Draws a sprite, or a flat colour when there is none, into the box that DrawnBox takes from the
 * scene walk under way. Draw works out tint, box and aspect fit first, then picks one renderer
 * call by image type and fill method. A partial fill crops the source and shrinks the target by
 * the same fraction, so the picture is cut off rather than squeezed. Drawing changes no state
 * here, so new field values show at the next Draw.
 */
using System.Numerics;

namespace GunWall.Engine;

/// <summary>A sprite drawn in its rectangle: plain, nine-sliced, or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0: fill from the left (bottom); 1: from the right (top).</summary>
    public int fillOrigin;
    private float _fillAmount = 1f;
    public bool preserveAspect;
    /// <summary>Nine-slice border in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 border;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Material floats that the game's shaders would read; "_Prcent" drives the fill.</summary>
    public void SetMaterialFloat(string name, float value)
    {
        // Goes through the property, so the value is clamped to 0..1; other names are ignored.
        if (name == "_Prcent") fillAmount = value;
    }

    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.SetSize(sprite.width, sprite.height);
    }

    internal override void Draw(IRenderer r, float alpha)
    {
        var tint = color.a * alpha >= 1f ? color : color.WithAlpha(color.a * alpha);
        DrawnBox(out var center, out var size, out var rotation);
        if (sprite == null)
        {
            if (color.a > 0) r.DrawRect(new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), tint);
            return;
        }
        var w = sprite.width;
        var h = sprite.height;
        if (preserveAspect && size.X > 0 && size.Y > 0)
        {
            // The smaller ratio fits the whole sprite inside the box: a 50 x 50 sprite in 200 x
            // 100 gets k = min(4, 2) = 2 and draws at 100 x 100, still centred.
            var k = MathF.Min(size.X / w, size.Y / h);
            size = new Vector2(w * k, h * k);
        }
        // DrawnBox returns sizes without sign, so a mirrored object is noticed here; the plain
        // case passes it on as a negative source width.
        var flip = rectTransform.drawnScale.X < 0;
        switch (type)
        {
            case ImageType.Sliced:
                r.DrawSliced(sprite, border, new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), tint);
                return;
            case ImageType.Filled when fillMethod == FillMethod.Radial360:
                r.DrawRadial(sprite, new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y), _fillAmount, tint);
                return;
            case ImageType.Filled when fillMethod == FillMethod.Horizontal:
            {
                if (_fillAmount <= 0) return;
                var fw = size.X * _fillAmount;
                var sw = w * _fillAmount;
                var src = fillOrigin == 0 ? new RectF(0, 0, sw, h) : new RectF(w - sw, 0, sw, h);
                // Moves the centre so the filled edge stays put: width 200 at 0.25 gives fw = 50
                // and dx = -75, spanning -100 to -50.
                var dx = fillOrigin == 0 ? -(size.X - fw) / 2 : (size.X - fw) / 2;
                r.DrawSprite(sprite, src, center + Rotate(new Vector2(dx, 0), rotation), new Vector2(fw, size.Y), rotation, tint);
                return;
            }
            // Takes every fill method the two guarded cases above let through, so it must stay
            // after them.
            case ImageType.Filled:
            {
                if (_fillAmount <= 0) return;
                var fh = size.Y * _fillAmount;
                var sh = h * _fillAmount;
                // from the bottom: the bottom rows of the picture, which are the last rows in memory
                var src = fillOrigin == 0 ? new RectF(0, h - sh, w, sh) : new RectF(0, 0, w, sh);
                var dy = fillOrigin == 0 ? -(size.Y - fh) / 2 : (size.Y - fh) / 2;
                r.DrawSprite(sprite, src, center + Rotate(new Vector2(0, dy), rotation), new Vector2(size.X, fh), rotation, tint);
                return;
            }
            default:
                r.DrawSprite(sprite, new RectF(0, 0, flip ? -w : w, h), center, size, rotation, tint);
                return;
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        // Skips the trigonometry for the unrotated case.
        if (degrees == 0) return v;
        var a = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
