namespace GunWall.Engine;

/// <summary>What a frame drew, for tests and benchmarks.</summary>
public sealed class DrawStats
{
    public int sprites;
    public int texts;
    public int rects;
    public int frames;

    /// <summary>Times the backend changed texture between two quads (each one ends a batch).</summary>
    public int textureSwitches;
    /// <summary>Times the clip changed (each one ends a batch too).</summary>
    public int clipChanges;
    /// <summary>Quads handed to the backend, and the pixels they cover inside their clip.</summary>
    public int quads;
    public double coveredPixels;
    /// <summary>Drawings skipped because they lay wholly outside the clip.</summary>
    public int culled;

    public void Reset()
    {
        sprites = texts = rects = frames = 0;
        ResetBatch();
    }

    /// <summary>Clears the per-frame batch figures (the counts above stay).</summary>
    public void ResetBatch()
    {
        textureSwitches = clipChanges = quads = culled = 0;
        coveredPixels = 0;
    }
}
