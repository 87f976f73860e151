using Raylib_cs;

namespace GunWall.Engine.Raylib;

/// <summary>
/// Follows what raylib's batch sees: the texture of each quad (a change ends the batch), the clip,
/// and the pixels the quads cover inside it, into the frame's <see cref="DrawStats"/>.
/// </summary>
internal sealed class BatchTracker(DrawStats stats)
{
    private uint lastTexture;
    private Rectangle clip;
    private bool clipped;

    /// <summary>Forgets the texture in use: a new frame starts a new batch.</summary>
    public void BeginFrame() => lastTexture = 0;

    public void Clip(Rectangle r)
    {
        clip = r;
        clipped = true;
        stats.clipChanges++;
    }

    public void Unclip() => clipped = false;

    /// <summary>One quad drawn from <paramref name="texture"/> over an upright pixel rectangle.</summary>
    public void Quad(uint texture, float x, float y, float w, float h)
    {
        if (texture != lastTexture)
        {
            if (lastTexture != 0) stats.textureSwitches++;
            lastTexture = texture;
        }
        stats.quads++;
        if (w < 0f) { x += w; w = -w; }
        if (h < 0f) { y += h; h = -h; }
        if (clipped)
        {
            var x0 = MathF.Max(x, clip.X);
            var y0 = MathF.Max(y, clip.Y);
            var x1 = MathF.Min(x + w, clip.X + clip.Width);
            var y1 = MathF.Min(y + h, clip.Y + clip.Height);
            if (x1 > x0 && y1 > y0) stats.coveredPixels += (x1 - x0) * (y1 - y0);
        }
        else stats.coveredPixels += w * h;
    }

    /// <summary>Whether a pixel rectangle lies wholly outside the current clip.</summary>
    public bool Outside(float x, float y, float w, float h) =>
        clipped && Culling.Outside(x, y, w, h, clip.X, clip.Y, clip.Width, clip.Height);

    /// <summary>The same for a turned rectangle centred on (cx, cy).</summary>
    public bool OutsideCentred(float cx, float cy, float w, float h, float degrees) =>
        clipped && Culling.OutsideCentred(cx, cy, w, h, degrees, clip.X, clip.Y, clip.Width, clip.Height);
}
