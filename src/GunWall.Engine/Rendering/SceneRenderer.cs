/*
 * Walks each root object's tree depth first and hands its graphics to the renderer. An object's
 * own graphics go before its children, so children cover their parent. Opacity passes down by
 * value, so siblings don't affect each other.
 */
namespace GunWall.Engine;

/// <summary>Draws a world's active objects in hierarchy order (later siblings on top).</summary>
public sealed class SceneRenderer
{
    private readonly List<Graphic> scratch = new(8);

    public void Draw(World world, IRenderer renderer)
    {
        var roots = world.rootObjects;
        for (var i = 0; i < roots.Count; i++) DrawTree(roots[i], renderer, 1f);
    }

    private void DrawTree(GameObject go, IRenderer r, float alpha)
    {
        if (!go.activeSelf || go.destroyed) return;
        var comps = go.components;
        var clipped = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.enabledState) continue;
            // Groups are folded in before anything draws, so component order doesn't matter: 0.5
            // under 0.5 gives 0.25.
            if (c is CanvasGroup g) alpha *= g.alpha;
            else if (c is RectMask2D && go.transform is RectTransform rt)
            {
                r.PushClip(rt.worldRect);
                clipped = true;
            }
        }
        if (alpha > 0.001f)
        {
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic graphic && graphic.enabledState) graphic.Draw(r, alpha);
            var kids = go.transform.childList;
            for (var i = 0; i < kids.Count; i++) DrawTree(kids[i].gameObject, r, alpha);
        }
        // Outside the alpha test, since a faded-out object has still pushed its clip.
        if (clipped) r.PopClip();
    }
}
