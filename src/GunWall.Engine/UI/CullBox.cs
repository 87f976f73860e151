namespace GunWall.Engine;

/// <summary>
/// A promise that nothing under this object draws outside its rectangle grown by
/// <see cref="margin"/> on every side (canvas units), so a scene walk skips the whole subtree
/// while that box lies outside the clip. Drawing only: the subtree's components update as ever.
/// </summary>
public sealed class CullBox : Component
{
    /// <summary>
    /// Clips are rounded to whole pixels when drawn; a box must stand this far clear of one to be
    /// out, which is more than half a pixel at any window size the game allows.
    /// </summary>
    public const float Slack = 4f;

    public float margin;

    public CullBox() { drawRole = DrawRole.CullBox; }

    /// <summary>The box in canvas units (the rectangle's bounds, turned if it is turned, grown by the margin).</summary>
    public RectF box
    {
        get
        {
            var r = transform is RectTransform rt ? rt.worldRect : new RectF(transform.position.X, transform.position.Y, 0, 0);
            return new RectF(r.x - margin, r.y - margin, r.width + 2 * margin, r.height + 2 * margin);
        }
    }

    public bool Outside(RectF clip) => Outside(box, clip);

    /// <summary><see cref="Outside(RectF)"/> from the world values of the scene walk under way.</summary>
    internal bool DrawnOutside(RectF clip)
    {
        var r = transform is RectTransform rt ? rt.drawnWorldRect : new RectF(transform.drawnMatrix.M31, transform.drawnMatrix.M32, 0, 0);
        return Outside(new RectF(r.x - margin, r.y - margin, r.width + 2 * margin, r.height + 2 * margin), clip);
    }

    private static bool Outside(RectF b, RectF clip) =>
        b.x >= clip.xMax + Slack || b.xMax <= clip.x - Slack || b.y >= clip.yMax + Slack || b.yMax <= clip.y - Slack;
}
