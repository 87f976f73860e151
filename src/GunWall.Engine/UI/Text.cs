using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// A label. The characters live in a reusable buffer, so a label that is rewritten every frame
/// with <see cref="SetText(ReadOnlySpan{char})"/> allocates only when its content really changes.
/// </summary>
public sealed class Text : Graphic
{
    private char[] buffer = new char[32];
    private int length;
    private string? cached = "";
    private readonly List<(int start, int length)> lines = new(4);
    private bool linesDirty = true;
    private float linesWidth = -1;

    public float fontSize = 40f;
    public bool bold = true;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap;
    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float outline;
    public Color outlineColor = new(0.08f, 0.1f, 0.16f, 0.9f);
    public float lineSpacing = 1.15f;
    /// <summary>
    /// A one-line label whose text is wider than its box draws smaller, down to <see cref="minFontSize"/>;
    /// past that it keeps its start and its end and puts "…" in the middle. It never runs past the box.
    /// </summary>
    public bool shrinkToFit;
    public float minFontSize = 24f;
    private char[]? fitted;
    // the last fit, kept until the text, the box or the size changes: -1 none, else the characters drawn
    private int fittedLength = -1;
    private float fittedWidth, fittedSize;

    public Text() { raycastTarget = false; }

    public string text
    {
        get => cached ??= new string(buffer, 0, length);
        set => SetText((value ?? "").AsSpan());
    }

    public ReadOnlySpan<char> chars => buffer.AsSpan(0, length);

    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(buffer.AsSpan(0, length))) return;
        if (value.Length > buffer.Length) buffer = new char[Math.Max(value.Length, buffer.Length * 2)];
        value.CopyTo(buffer);
        length = value.Length;
        cached = null;
        linesDirty = true;
        fittedLength = -1;
    }

    internal override void Draw(IRenderer r, float alpha)
    {
        if (length == 0) return;
        var tint = color.WithAlpha(color.a * alpha);
        var outlineTint = outlineColor.WithAlpha(outlineColor.a * alpha);
        var rt = rectTransform;
        var rect = rt.rect;
        var scale = MathF.Abs(rt.drawnScale.Y);
        var size = fontSize * scale;
        if (size < 1f) return;
        var boxW = rect.width * MathF.Abs(rt.drawnScale.X);
        var boxH = rect.height * scale;
        var rotation = rt.drawnRotation;
        var tilted = MathF.Abs(rotation) > 0.01f;
        // lay the lines out upright about the box's centre; a tilt turns them all about it
        var pivot = Vector2.Transform(rect.center, rt.drawnMatrix);
        var origin = tilted
            ? pivot + new Vector2(-boxW / 2, boxH / 2)
            : Vector2.Transform(new Vector2(rect.x, rect.yMax), rt.drawnMatrix);
        if (tilted) r.PushRotation(pivot, rotation);
        if (shrinkToFit && !wrap && DrawFitted(r, size, boxW, boxH, origin, tint, outlineTint, scale))
        {
            if (tilted) r.PopRotation();
            return;
        }
        Layout(r, size, boxW);
        var lineH = size * lineSpacing;
        var totalH = lineH * (lines.Count - 1) + size;
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => origin.Y, 1 => origin.Y - (boxH - totalH) / 2, _ => origin.Y - (boxH - totalH) };
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, len) = lines[i];
            var span = buffer.AsSpan(start, len);
            var w = r.MeasureText(span, size, bold).X;
            var left = col switch { 0 => origin.X, 1 => origin.X + (boxW - w) / 2, _ => origin.X + boxW - w };
            r.DrawText(span, new Vector2(left, top - i * lineH), size, tint, bold, outline * scale, outlineTint);
        }
        if (tilted) r.PopRotation();
    }

    // true when it drew the line itself: it did not fit its box at the label's size
    private bool DrawFitted(IRenderer r, float size, float boxW, float boxH, Vector2 origin, Color tint, Color outlineTint, float scale)
    {
        var line = chars;
        if (line.IndexOf('\n') >= 0) return false;
        var w = r.MeasureText(line, size, bold).X;
        if (w <= boxW) return false;
        size = MathF.Max(size * boxW / w, MathF.Min(size, minFontSize * scale));
        if (fittedLength >= 0 && fittedWidth == boxW && fittedSize == size)
        {
            if (fittedLength < length && fitted != null) line = fitted.AsSpan(0, fittedLength);
            w = r.MeasureText(line, size, bold).X;
        }
        else if ((w = r.MeasureText(line, size, bold).X) > boxW * 1.001f)
        {
            // (a hair of rounding over the box is still a fit) too wide at the smallest size: the most of
            // its start and end that fit around the ellipsis, the start taking the odd character
            fitted ??= new char[Math.Max(length, 16)];
            if (fitted.Length < length) fitted = new char[length];
            var keep = length - 1;
            for (; keep > 0; keep--)
            {
                var head = (keep + 1) / 2;
                var tail = keep - head;
                line[..head].CopyTo(fitted);
                fitted[head] = '\u2026';
                line[(length - tail)..].CopyTo(fitted.AsSpan(head + 1));
                w = r.MeasureText(fitted.AsSpan(0, keep + 1), size, bold).X;
                if (w <= boxW) break;
            }
            line = fitted.AsSpan(0, keep + 1);
            (fittedLength, fittedWidth, fittedSize) = (keep + 1, boxW, size);
        }
        else (fittedLength, fittedWidth, fittedSize) = (length, boxW, size);
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => origin.Y, 1 => origin.Y - (boxH - size) / 2, _ => origin.Y - (boxH - size) };
        var left = col switch { 0 => origin.X, 1 => origin.X + (boxW - w) / 2, _ => origin.X + boxW - w };
        r.DrawText(line, new Vector2(left, top), size, tint, bold, outline * scale, outlineTint);
        return true;
    }

    private void Layout(IRenderer r, float size, float width)
    {
        // The width matters only when wrapping, and a change under half a unit does not break the
        // lines anew.
        if (!linesDirty && (!wrap || MathF.Abs(linesWidth - width) < 0.5f)) return;
        linesDirty = false;
        linesWidth = width;
        lines.Clear();
        var start = 0;
        // Runs one step past the last character so that the end closes the final line: "a\nb"
        // gives (0, 1) and (2, 1).
        for (var i = 0; i <= length; i++)
        {
            if (i < length && buffer[i] != '\n') continue;
            AddWrapped(r, start, i - start, size, width);
            start = i + 1;
        }
    }

    private void AddWrapped(IRenderer r, int start, int len, float size, float width)
    {
        // An empty line is kept as a zero-length range, so a blank line still takes up its height.
        if (!wrap || len == 0 || r.MeasureText(buffer.AsSpan(start, len), size, bold).X <= width)
        {
            lines.Add((start, len));
            return;
        }
        var lineStart = start;
        var lastSpace = -1;
        for (var i = start; i < start + len; i++)
        {
            if (buffer[i] == ' ') lastSpace = i;
            // The second test keeps at least one character on each line, even in a box narrower
            // than a single glyph.
            if (r.MeasureText(buffer.AsSpan(lineStart, i - lineStart + 1), size, bold).X > width && i > lineStart)
            {
                // Breaks at the last space and drops it, or before the overflowing character when
                // the line has none. With room for five equally wide characters, "aaa bbb"
                // overflows at index 5 and is cut at 3, giving "aaa" and "bbb".
                var cut = lastSpace > lineStart ? lastSpace : i;
                lines.Add((lineStart, cut - lineStart));
                lineStart = lastSpace > lineStart ? cut + 1 : cut;
                lastSpace = -1;
            }
        }
        // Nothing is left over when the last cut fell on a closing space.
        if (lineStart < start + len) lines.Add((lineStart, start + len - lineStart));
    }

    /// <summary>Width of the current text on one line, in unscaled units.</summary>
    public float preferredWidth(IRenderer r) => r.MeasureText(chars, fontSize, bold).X;
}
