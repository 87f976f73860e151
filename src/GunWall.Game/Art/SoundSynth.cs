using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>
/// A mono mixing buffer with the few voices our sounds are built from: filtered noise bursts,
/// gliding tones, damped resonances and echoes. Its own noise generator is seeded per sound, so
/// every clip comes out the same on every run.
/// </summary>
internal sealed class SoundSynth
{
    public const int Rate = 44100;

    private readonly float[] buffer;
    private uint state;

    public SoundSynth(float seconds, uint seed)
    {
        buffer = new float[Math.Max(1, (int)(seconds * Rate))];
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>White noise in [-1, 1).</summary>
    public float Noise()
    {
        // xorshift32: tiny, fast and the same everywhere
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    private static float Coefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, Rate * 0.45f) / Rate);

    private static float Envelope(float t, float attack, float tau) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    private (int from, int to) Span(float at, float attack, float tau, float maxLength = float.MaxValue)
    {
        var from = Math.Clamp((int)(at * Rate), 0, buffer.Length);
        var dur = MathF.Min(maxLength, attack + tau * 9f);
        var to = Math.Clamp((int)((at + dur) * Rate), from, buffer.Length);
        return (from, to);
    }

    /// <summary>Noise kept between <paramref name="lowHz"/> and <paramref name="highHz"/> (two poles each side), under an attack/decay envelope.</summary>
    public void NoiseBurst(float at, float attack, float tau, float gain, float lowHz, float highHz, float maxLength = float.MaxValue)
    {
        var (from, to) = Span(at, attack, tau, maxLength);
        var lo = Coefficient(lowHz);
        var hi = Coefficient(highHz);
        float h1 = 0, h2 = 0, l1 = 0, l2 = 0;
        var fadeFrom = to - Math.Min(to - from, Rate / 200);
        for (var i = from; i < to; i++)
        {
            var x = Noise();
            // lowpass twice at the top corner, then take away what a lowpass at the bottom corner keeps
            l1 += hi * (x - l1);
            l2 += hi * (l1 - l2);
            h1 += lo * (l2 - h1);
            h2 += lo * (l2 - h1 - h2);
            var band = l2 - h1 - h2;
            var t = (i - from) / (float)Rate;
            var tail = i >= fadeFrom ? (to - i) / (float)Math.Max(1, to - fadeFrom) : 1f;
            buffer[i] += band * gain * Envelope(t, attack, tau) * tail;
        }
    }

    /// <summary>A sine that glides from <paramref name="fromHz"/> towards <paramref name="toHz"/> (time constant <paramref name="glide"/>).</summary>
    public void Tone(float at, float fromHz, float toHz, float glide, float attack, float tau, float gain)
    {
        var (from, to) = Span(at, attack, tau);
        double phase = 0;
        for (var i = from; i < to; i++)
        {
            var t = (i - from) / (float)Rate;
            var f = toHz + (fromHz - toHz) * MathF.Exp(-t / MathF.Max(1e-4f, glide));
            phase += 2 * Math.PI * f / Rate;
            buffer[i] += (float)Math.Sin(phase) * gain * Envelope(t, attack, tau);
        }
    }

    /// <summary>One ringing mode of a struck object.</summary>
    public void Mode(float at, float hz, float tau, float gain) => Tone(at, hz, hz, 1f, 0.0004f, tau, gain);

    /// <summary>A metal click: a tick of bright noise and a few short rings.</summary>
    public void Click(float at, float gain, float tau, params ReadOnlySpan<float> modes)
    {
        NoiseBurst(at, 0.0002f, 0.0016f, gain * 0.7f, 1800, 12000);
        for (var k = 0; k < modes.Length; k++)
            Mode(at, modes[k], tau * (1f - 0.12f * k), gain / MathF.Sqrt(k + 1.5f));
    }

    /// <summary>Metal sliding on metal: a soft swell of mid noise.</summary>
    public void Slide(float at, float seconds, float gain, float lowHz = 1200, float highHz = 5500)
    {
        NoiseBurst(at, seconds * 0.5f, seconds * 0.25f, gain, lowHz, highHz, seconds * 1.6f);
    }

    /// <summary>Adds a later, darker copy of everything so far (a wall behind the shooter).</summary>
    public void Echo(float delay, float gain, float highHz)
    {
        var d = (int)(delay * Rate);
        if (d <= 0 || d >= buffer.Length) return;
        var a = Coefficient(highHz);
        float l = 0;
        // walk forwards over a copy so the echo hears only the dry sound
        var dry = (float[])buffer.Clone();
        for (var i = d; i < buffer.Length; i++)
        {
            l += a * (dry[i - d] - l);
            buffer[i] += l * gain;
        }
    }

    /// <summary>Finishes the mix: takes out any offset, rounds off peaks, sets the level and fades the ends.</summary>
    public AudioClip ToClip(string name, float peak = 0.82f)
    {
        // a gentle highpass at 25 Hz keeps the speaker cone centred
        var a = Coefficient(25);
        float low = 0;
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] -= low;
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        }
        var norm = max > 0 ? 1f / max : 0f;
        const float drive = 1.6f;
        var squash = 1f / MathF.Tanh(drive);
        var fadeIn = Math.Min(buffer.Length, 24);
        var fadeOut = Math.Min(buffer.Length, Rate / 100);
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var x = MathF.Tanh(buffer[i] * norm * drive) * squash * peak;
            if (i < fadeIn) x *= i / (float)fadeIn;
            var fromEnd = buffer.Length - 1 - i;
            if (fromEnd < fadeOut) x *= fromEnd / (float)fadeOut;
            samples[i] = (short)Math.Clamp(MathF.Round(x * 32767f), -32767, 32767);
        }
        return new AudioClip(name, samples, 1, Rate);
    }
}
