namespace GunWall.Engine;

/// <summary>What a frame drew, for tests and benchmarks.</summary>
public sealed class DrawStats
{
    public int sprites;
    public int texts;
    public int rects;
    public int frames;

    public void Reset() => sprites = texts = rects = frames = 0;
}
