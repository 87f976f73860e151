using System.Globalization;

namespace GunWall.Game;

/// <summary>Text of every amount shown on screen.</summary>
public static class MoneyHelper
{
    public static readonly string[] units = ["K", "M", "B", "t", "q", "Q", "S", "O", "n", "d", "U"];

    // Sign and the 309 digits of the largest double written out whole.
    private const int LongestText = 320;

    public static string toMoneyStr(double v)
    {
        Span<char> text = stackalloc char[LongestText];
        return new string(text[..Write(v, text)]);
    }

    /// <summary>Writes the amount text into <paramref name="destination"/> and returns its length; labels
    /// redrawn every frame use this to stay allocation-free.</summary>
    internal static int Write(double v, Span<char> destination)
    {
        var n = Math.Floor(v);
        int written;
        bool fits;
        // Without this the division loop below never ends.
        if (double.IsNaN(n) || double.IsPositiveInfinity(n))
        {
            fits = n.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        }
        else if (n / 1000 < 1)
        {
            // Floor keeps -0 negative; the label should read "0".
            if (n == 0) n = 0;
            fits = n.TryFormat(destination, out written, "F0", CultureInfo.InvariantCulture);
        }
        else
        {
            var k = 0;
            do
            {
                n /= 1000;
                k++;
            }
            while (n >= 1000);
            var suffix = units[Math.Min(k, units.Length) - 1];
            fits = n.TryFormat(destination, out written, "F2", CultureInfo.InvariantCulture)
                && suffix.AsSpan().TryCopyTo(destination[written..]);
            written += suffix.Length;
        }
        if (!fits) throw new ArgumentException("too short for the amount text", nameof(destination));
        return written;
    }
}
