using System.Runtime.InteropServices;

namespace GunWall.Engine;

/// <summary>
/// Draws a world's active objects in hierarchy order (later siblings on top). Drawing only: no
/// component's logic runs here, so whatever is skipped below still updates as before.
/// <list type="bullet">
/// <item><description>What an opaque picture covering the whole canvas hides is not drawn: the
/// last such picture is found first (<see cref="FindCover"/>) and the walk starts there. Only
/// objects whose own rectangle covers the canvas are searched (the range, the backdrop), so the
/// search is a few checks; a cover it misses is merely drawn over.</description></item>
/// <item><description>An object with a <see cref="CullBox"/> whose box lies wholly outside the
/// clip is not walked at all (a wall strip scrolled out of the wall's mask).</description></item>
/// </list>
/// </summary>
public sealed class SceneRenderer
{
    private const int MaxCoverDepth = 16;

    // the cover's ancestors from the root down, to go straight to it past everything before it
    private readonly GameObject?[] coverPath = new GameObject?[MaxCoverDepth];
    private int coverDepth;
    private Graphic? cover;
    private readonly ClipRects clips = new();
    private bool culling;

    public void Draw(World world, IRenderer renderer) => Draw(world, renderer, FindCover(world));

    /// <summary>Draws with a cover already found this frame (null for none).</summary>
    public void Draw(World world, IRenderer renderer, Graphic? cover)
    {
        this.cover = cover;
        coverDepth = 0;
        if (cover != null && !TracePath(cover.gameObject)) this.cover = null;
        clips.Reset();
        culling = true;
        var roots = world.rootObjects;
        var skipping = this.cover != null;
        for (var i = 0; i < roots.Count; i++) DrawTree(roots[i], null, renderer, 1f, 0, ref skipping);
        this.cover = null;
    }

    /// <summary>
    /// Everything one subtree draws, as if it were a root, whatever the clip and its cull boxes
    /// say: what a test checks a <see cref="CullBox"/>'s promise against.
    /// </summary>
    public void DrawObject(GameObject go, IRenderer renderer)
    {
        cover = null;
        coverDepth = 0;
        clips.Reset();
        culling = false;
        var skipping = false;
        DrawTree(go, null, renderer, 1f, 0, ref skipping);
    }

    private bool TracePath(GameObject go)
    {
        var depth = 0;
        for (var t = go.transform; t != null; t = t.parent) depth++;
        if (depth > MaxCoverDepth) return false;
        coverDepth = depth;
        for (var t = go.transform; t != null; t = t.parent) coverPath[--depth] = t.gameObject;
        return true;
    }

    /// <param name="walked">the parent the walk came from; null where it starts</param>
    private void DrawTree(GameObject go, Transform? walked, IRenderer r, float alpha, int depth, ref bool skipping)
    {
        if (!go.activeSelf || go.destroyed) return;
        // before the cover everything is hidden; only the branch that leads to it is walked
        if (skipping && (depth >= coverDepth || coverPath[depth] != go)) return;
        var tr = go.transform;
        tr.TakeDrawn(walked);
        // drawing runs no component's code, so neither list changes under the walk
        var comps = CollectionsMarshal.AsSpan(go.components);
        var clipped = false;
        var graphics = 0;
        for (var i = 0; i < comps.Length; i++)
        {
            var c = comps[i];
            var role = c.drawRole;
            if (role == DrawRole.None || !c.enabledState) continue;
            switch (role)
            {
                case DrawRole.Graphic:
                    graphics++;
                    break;
                case DrawRole.CanvasGroup:
                    alpha *= ((CanvasGroup)c).alpha;
                    break;
                case DrawRole.CullBox when culling && ((CullBox)c).DrawnOutside(clips.top):
                    if (clipped) PopClip(r);
                    return;
                case DrawRole.Mask when tr is RectTransform rt:
                    var world = rt.drawnWorldRect;
                    r.PushClip(world);
                    clips.Push(world);
                    clipped = true;
                    break;
            }
        }
        if (alpha > 0.001f)
        {
            for (var i = 0; graphics > 0 && i < comps.Length; i++)
            {
                if (comps[i].drawRole != DrawRole.Graphic || !comps[i].enabledState) continue;
                var graphic = (Graphic)comps[i];
                graphics--;
                if (skipping)
                {
                    if (graphic != cover) continue;
                    skipping = false;
                }
                graphic.Draw(r, alpha);
            }
            var kids = CollectionsMarshal.AsSpan(tr.childList);
            for (var i = 0; i < kids.Length; i++)
            {
                // a can's hidden hole images and the free cans are most of the children met: passed over here
                var kid = kids[i].gameObject;
                if (kid.activeSelf && !kid.destroyed) DrawTree(kid, tr, r, alpha, depth + 1, ref skipping);
            }
        }
        if (clipped) PopClip(r);
    }

    private void PopClip(IRenderer r)
    {
        r.PopClip();
        clips.Pop();
    }

    /// <summary>
    /// The last graphic in drawing order that paints every pixel of the canvas opaquely: an
    /// enabled, upright, unclipped plain rectangle or picture of a fully opaque sprite, at full
    /// opacity under every canvas group, whose rectangle holds the whole canvas. Null when none is.
    /// </summary>
    public static Graphic? FindCover(World world)
    {
        Graphic? found = null;
        var roots = world.rootObjects;
        for (var i = 0; i < roots.Count; i++) Search(roots[i], ref found);
        return found;
    }

    private static void Search(GameObject go, ref Graphic? found)
    {
        if (!go.activeSelf || go.destroyed || go.transform is not RectTransform rt) return;
        if (!CoversCanvas(rt)) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabledState) continue;
            // anything under a group that is not fully opaque, or a mask, may let the wall show
            if (c is CanvasGroup { alpha: < 1f } || c is RectMask2D) return;
        }
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Image { enabledState: true } image && Paints(image)) found = image;
        var kids = rt.childList;
        for (var i = 0; i < kids.Count; i++) Search(kids[i].gameObject, ref found);
    }

    private static bool Paints(Image image)
    {
        if (image.color.a < 1f) return false;
        if (image.sprite == null) return true;
        return image.type is ImageType.Simple or ImageType.Sliced && !image.preserveAspect && image.sprite.isOpaque;
    }

    /// <summary>Whether an upright rectangle holds the whole canvas.</summary>
    private static bool CoversCanvas(RectTransform rt)
    {
        for (Transform? t = rt; t != null; t = t.parent)
            if (t.localEulerAngles.Z != 0f) return false;
        var r = rt.worldRect;
        return r.x <= -Screen.CanvasWidth / 2f && r.xMax >= Screen.CanvasWidth / 2f
            && r.y <= -Screen.CanvasHeight / 2f && r.yMax >= Screen.CanvasHeight / 2f;
    }
}
