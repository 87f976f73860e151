using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Builds amount labels into a reused buffer, so labels rewritten every frame stay allocation-free.</summary>
internal static class MoneyLabel
{
    [ThreadStatic] private static char[]? buffer;

    /// <summary>prefix (if not '\0') + amount text + suffix, as a span valid until the next call.</summary>
    internal static ReadOnlySpan<char> Format(Text _, char prefix, double v, ReadOnlySpan<char> suffix)
    {
        buffer ??= new char[352];
        var n = 0;
        if (prefix != '\0') buffer[n++] = prefix;
        n += MoneyHelper.Write(v, buffer.AsSpan(n));
        suffix.CopyTo(buffer.AsSpan(n));
        n += suffix.Length;
        return buffer.AsSpan(0, n);
    }

    /// <summary>"a/b" with both as amount texts.</summary>
    internal static ReadOnlySpan<char> Ratio(double a, double b)
    {
        buffer ??= new char[352];
        var n = MoneyHelper.Write(a, buffer);
        buffer[n++] = '/';
        n += MoneyHelper.Write(b, buffer.AsSpan(n));
        return buffer.AsSpan(0, n);
    }
}
