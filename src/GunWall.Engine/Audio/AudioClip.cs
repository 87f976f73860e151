namespace GunWall.Engine;

/// <summary>
/// A sound in memory: 16-bit PCM, mono or interleaved stereo. Backends upload it on first play and
/// keep their handle in <see cref="nativeHandle"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "clips are mono or stereo");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames", nameof(samples));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }
    /// <summary>Interleaved samples, left first in stereo.</summary>
    public short[] samples { get; }
    public int channels { get; }
    /// <summary>Sample rate in frames per second.</summary>
    public int frequency { get; }
    public int samplesPerChannel => samples.Length / channels;
    /// <summary>Duration in seconds.</summary>
    public float length => samplesPerChannel / (float)frequency;

    /// <summary>Set and owned by the audio backend.</summary>
    public object? nativeHandle { get; set; }

    public override string ToString() => $"AudioClip({name} {length:0.###}s {channels}ch {frequency}Hz)";
}
