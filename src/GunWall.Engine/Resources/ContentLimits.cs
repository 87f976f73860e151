namespace GunWall.Engine;

/// <summary>
/// How large a content override may be. Decoders allocate what a header claims, so the header is
/// read and checked first: a few kilobytes claiming gigabytes are refused before any decoding.
/// </summary>
public static class ContentLimits
{
    /// <summary>Widest and tallest image override, in pixels (4096 × 4096 RGBA is 64 MiB).</summary>
    public const int MaxImageSide = 4096;

    /// <summary>Longest sound override, in seconds.</summary>
    public const int MaxSoundSeconds = 30;

    /// <summary>Largest sound override file, and largest sound data a WAV may declare: 16 MiB.</summary>
    public const long MaxSoundBytes = 16L * 1024 * 1024;

    /// <summary>Why an image override cannot be used, or null when its header is within the limits.</summary>
    public static string? CheckImage(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (!ImageHeader.TryRead(file, out var width, out var height, out var problem)) return problem;
        if (width > MaxImageSide || height > MaxImageSide)
            return $"it is {width}x{height} pixels, over the limit of {MaxImageSide}x{MaxImageSide}";
        return null;
    }

    /// <summary>Why a sound override cannot be used, or null when its header is within the limits.</summary>
    public static string? CheckSound(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var length = new FileInfo(file).Length;
        if (length > MaxSoundBytes) return $"it is {length} bytes, over the limit of {MaxSoundBytes / (1024 * 1024)} MiB";
        var seconds = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
            ? SoundHeader.OggSeconds(file, out var problem)
            : SoundHeader.WavSeconds(file, length, out problem);
        if (problem != null) return problem;
        if (seconds > MaxSoundSeconds) return $"it lasts {seconds:0.#} s, over the limit of {MaxSoundSeconds} s";
        return null;
    }
}
