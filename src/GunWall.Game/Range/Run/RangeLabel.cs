using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Writes the range's counter texts into a reused buffer, so labels set every frame allocate nothing.</summary>
internal static class RangeLabel
{
    [ThreadStatic] private static char[]? buffer;

    static RangeLabel() => StaticReset.Register(static () => buffer = null);

    /// <summary>prefix + number + middle + second number (when given) + suffix.</summary>
    public static void Set(Text? text, ReadOnlySpan<char> prefix, int a, ReadOnlySpan<char> middle = default, int? b = null, ReadOnlySpan<char> suffix = default)
    {
        if (text == null) return;
        buffer ??= new char[96];
        var s = buffer.AsSpan();
        prefix.CopyTo(s);
        var n = prefix.Length;
        a.TryFormat(s[n..], out var w, default, CultureInfo.InvariantCulture);
        n += w;
        middle.CopyTo(s[n..]);
        n += middle.Length;
        if (b is { } second)
        {
            second.TryFormat(s[n..], out w, default, CultureInfo.InvariantCulture);
            n += w;
        }
        suffix.CopyTo(s[n..]);
        n += suffix.Length;
        text.SetText(s[..n]);
    }
}
