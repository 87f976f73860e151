namespace Helper;

/// <summary>Clock texts for countdowns: MM:SS and HH:MM:SS, two digits at least per part.</summary>
public static class TimeStrEx
{
    public static string ToTimeStr(float seconds)
    {
        Span<char> text = stackalloc char[24];
        return new string(text[..WriteTime(seconds, text)]);
    }

    public static string ToFullTimeStr(float seconds)
    {
        Span<char> text = stackalloc char[36];
        return new string(text[..WriteFullTime(seconds, text)]);
    }

    /// <summary>MM:SS into <paramref name="into"/>; returns the length. For labels rewritten every frame.</summary>
    public static int WriteTime(float seconds, Span<char> into)
    {
        var m = (int)(seconds / 60);
        var x = (int)(seconds % 60);
        var n = Part(m, into);
        into[n++] = ':';
        return n + Part(x, into[n..]);
    }

    /// <summary>HH:MM:SS into <paramref name="into"/>; returns the length.</summary>
    public static int WriteFullTime(float seconds, Span<char> into)
    {
        var h = (int)(seconds / 3600);
        var m = (int)(seconds / 60) % 60;
        var x = (int)(seconds % 60);
        var n = Part(h, into);
        into[n++] = ':';
        n += Part(m, into[n..]);
        into[n++] = ':';
        return n + Part(x, into[n..]);
    }

    private static int Part(int v, Span<char> into)
    {
        var n = 0;
        if (v < 10) into[n++] = '0';
        v.TryFormat(into[n..], out var w, default, System.Globalization.CultureInfo.InvariantCulture);
        return n + w;
    }
}
