using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// Draws a field's selection and blinking caret over its left-aligned label, and slides the label
/// sideways so the caret stays inside this object's rectangle (the field's viewport, which should
/// clip with a <see cref="RectMask2D"/>). Measuring needs the renderer, so a press's caret
/// position is settled here too.
/// </summary>
public sealed class InputCaret : Graphic
{
    public InputField? field;
    public Color caretColor = new(0.1f, 0.12f, 0.2f);
    public Color selectionColor = new(0.35f, 0.55f, 1f, 0.4f);
    public float caretWidth = 4f;
    /// <summary>Seconds of one blink (on, then off, half each).</summary>
    public float blinkPeriod = 1f;

    private float scroll;
    private float? restX;

    public InputCaret() { raycastTarget = false; }

    internal override void Draw(IRenderer r, float alpha)
    {
        var f = field;
        var label = f?.textComponent;
        if (f == null || label == null) return;
        var textRt = label.rectTransform;
        restX ??= textRt.localPosition.X;
        var scale = MathF.Abs(textRt.lossyScale.Y);
        var size = label.fontSize * scale;
        if (size < 1f) return;
        var chars = label.chars;
        var view = rectTransform.worldRect;
        var left = textRt.worldRect.x;

        if (f.pendingPressX is { } px)
        {
            f.pendingPressX = null;
            var best = 0;
            var bestGap = float.MaxValue;
            for (var i = 0; i <= chars.Length; i++)
            {
                var gap = MathF.Abs(left + Width(r, chars, i, size, label.bold) - px);
                if (gap < bestGap) (best, bestGap) = (i, gap);
            }
            f.PlaceCaret(best);
        }

        var caretAt = Math.Min(f.caretPosition, chars.Length);
        var caretX = left + Width(r, chars, caretAt, size, label.bold);
        // keep the caret in view: slide the label by whole steps, applied from the next frame on
        var pad = 8f * scale;
        if (caretX > view.xMax - pad) scroll += caretX - (view.xMax - pad);
        else if (caretX < view.x + pad && scroll > 0) scroll = MathF.Max(0, scroll - (view.x + pad - caretX));
        if (chars.Length == 0) scroll = 0;
        var p = textRt.localPosition;
        var want = restX.Value - scroll / MathF.Max(scale, 1e-3f);
        if (MathF.Abs(p.X - want) > 0.01f) textRt.localPosition = new Vector3(want, p.Y, p.Z);

        var midY = textRt.worldRect.center.Y;
        var h = size * 1.15f;
        if (f.isFocused && f.hasSelection)
        {
            var a = left + Width(r, chars, Math.Min(f.selectionStart, chars.Length), size, label.bold);
            var b = left + Width(r, chars, Math.Min(f.selectionEnd, chars.Length), size, label.bold);
            r.DrawRect(Clip(new RectF(a, midY - h / 2, b - a, h), view), selectionColor.WithAlpha(selectionColor.a * alpha));
        }
        if (!f.isFocused) return;
        var since = f.gameObject.world.time.unscaledTime - f.caretMovedAt;
        if (blinkPeriod > 0 && since % blinkPeriod >= blinkPeriod / 2) return;
        var w = caretWidth * scale;
        r.DrawRect(Clip(new RectF(caretX - w / 2, midY - h / 2, w, h), view), caretColor.WithAlpha(caretColor.a * alpha));
    }

    private static RectF Clip(RectF r, RectF view) => r.Intersect(view);

    private static float Width(IRenderer r, ReadOnlySpan<char> chars, int n, float size, bool bold) =>
        n <= 0 ? 0 : r.MeasureText(chars[..n], size, bold).X;
}
