namespace GunWall.Engine;

/// <summary>
/// The masks a scene walk is inside, in canvas units, each cut to the one around it; the canvas
/// itself at the bottom. What lies outside the top one cannot show.
/// </summary>
public sealed class ClipRects
{
    private static readonly RectF canvas = new(-Screen.CanvasWidth / 2f, -Screen.CanvasHeight / 2f, Screen.CanvasWidth, Screen.CanvasHeight);
    private RectF[] rects = new RectF[8];
    private int depth;

    public RectF top => depth > 0 ? rects[depth - 1] : canvas;

    public void Reset() => depth = 0;

    public void Push(RectF clip)
    {
        if (depth == rects.Length) Array.Resize(ref rects, rects.Length * 2);
        rects[depth] = clip.Intersect(top);
        depth++;
    }

    public void Pop()
    {
        if (depth > 0) depth--;
    }
}
