namespace GunWall.Engine;

/// <summary>Whether a drawing lies wholly outside the clip, in one pixel space (y either way).</summary>
public static class Culling
{
    /// <summary>
    /// A w x h rectangle centred at (cx, cy), turned by <paramref name="degrees"/>, against the clip
    /// rectangle (left, top, width, height). Only what cannot touch a single clip pixel is out: the
    /// turned rectangle is tested by its bounding box, so nothing partly visible is ever dropped.
    /// </summary>
    public static bool OutsideCentred(float cx, float cy, float w, float h, float degrees,
        float clipX, float clipY, float clipW, float clipH)
    {
        var hw = MathF.Abs(w) * 0.5f;
        var hh = MathF.Abs(h) * 0.5f;
        if (degrees != 0f)
        {
            var (s, c) = MathF.SinCos(degrees * (MathF.PI / 180f));
            var ex = MathF.Abs(c) * hw + MathF.Abs(s) * hh;
            var ey = MathF.Abs(s) * hw + MathF.Abs(c) * hh;
            hw = ex;
            hh = ey;
        }
        return Outside(cx - hw, cy - hh, 2f * hw, 2f * hh, clipX, clipY, clipW, clipH);
    }

    /// <summary>An upright rectangle (left, top, width, height) against the clip rectangle.</summary>
    public static bool Outside(float x, float y, float w, float h, float clipX, float clipY, float clipW, float clipH) =>
        clipW <= 0f || clipH <= 0f
        || x >= clipX + clipW || y >= clipY + clipH
        || x + w <= clipX || y + h <= clipY;
}
