using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GunWall.Engine.Raylib;

/// <summary>
/// Sound through raylib's mixer. Each clip is uploaded once; every voice is an alias of that upload,
/// so the same clip can sound several times at once. Without a working output device it stays
/// silent (no voices), and the sources keep time by their clips' length instead.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> uploads = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RaylibVoice> voices = new();
    private bool opened;

    private RaylibAudioDevice() { }

    public bool isReady => opened;

    /// <summary>Opens the default output; a machine without one gets a silent device and a log line.</summary>
    public static RaylibAudioDevice Open()
    {
        var device = new RaylibAudioDevice();
        if (!MayHaveOutput())
        {
            // asking anyway only gets the sound library's complaints printed on stderr
            Log.Info("no sound card or sound server here; the game runs silent");
            return device;
        }
        // raylib reports a missing device on stdout, which carries the state dump
        RL.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            RL.InitAudioDevice();
            device.opened = RL.IsAudioDeviceReady();
        }
        finally
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        Log.Info(device.opened ? "audio device open" : "no audio device could be opened; the game runs silent");
        return device;
    }

    /// <summary>On Linux, false when there is neither a sound card nor a sound server to talk to.</summary>
    private static bool MayHaveOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            var cards = File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : "";
            return cards.Length > 0 && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (!opened || clip.samplesPerChannel == 0) return null;
        if (!uploads.TryGetValue(clip, out var upload))
        {
            upload = Upload(clip);
            if (!RL.IsSoundValid(upload))
            {
                Log.WarningOnce("audio-upload:" + clip.name, $"sound '{clip.name}' could not be loaded into the mixer");
                return null;
            }
            uploads[clip] = upload;
        }
        var alias = RL.LoadSoundAlias(upload);
        if (!RL.IsSoundValid(alias))
        {
            Log.WarningOnce("audio-alias:" + clip.name, $"the mixer has no room for another player of '{clip.name}'");
            return null;
        }
        var voice = new RaylibVoice(this, alias);
        voices.Add(voice);
        return voice;
    }

    private static Sound Upload(AudioClip clip)
    {
        fixed (short* data = clip.samples)
        {
            var wave = new Wave
            {
                // raylib's frameCount, under its older binding name
                SampleCount = (uint)clip.samplesPerChannel,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // the mixer copies the samples, so the pinned array is only needed for this call
            return RL.LoadSoundFromWave(wave);
        }
    }

    /// <summary>Holds every sound where it is while the window is minimised, and lets them go on after.</summary>
    public void SetPaused(bool paused)
    {
        if (!opened) return;
        foreach (var v in voices)
        {
            if (paused) RL.PauseSound(v.sound);
            else RL.ResumeSound(v.sound);
        }
    }

    internal void Release(RaylibVoice voice)
    {
        if (!voices.Remove(voice) || !opened) return;
        RL.StopSound(voice.sound);
        RL.UnloadSoundAlias(voice.sound);
    }

    /// <summary>Decodes a WAV or OGG file into a clip on the CPU (no device needed, so headless runs use it too).</summary>
    public static AudioClip? DecodeFile(string file, string name)
    {
        RaylibLog.Install();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!File.Exists(file))
        {
            Log.Warning($"sound '{file}' not found");
            return null;
        }
        var wave = RL.LoadWave(file);
        if (wave.Data == null || wave.SampleCount == 0 || wave.SampleRate == 0 || wave.Channels == 0)
        {
            Log.Warning($"sound '{file}' could not be decoded");
            if (wave.Data != null) RL.UnloadWave(wave);
            return null;
        }
        try
        {
            var channels = (int)Math.Min(wave.Channels, 2u);
            if (wave.SampleSize != 16 || wave.Channels != channels) RL.WaveFormat(ref wave, (int)wave.SampleRate, 16, channels);
            if (wave.Data == null || wave.SampleSize != 16)
            {
                Log.Warning($"sound '{file}' could not be converted to 16-bit PCM");
                return null;
            }
            var samples = new short[wave.SampleCount * (uint)channels];
            new ReadOnlySpan<short>(wave.Data, samples.Length).CopyTo(samples);
            return new AudioClip(name, samples, channels, (int)wave.SampleRate);
        }
        finally
        {
            RL.UnloadWave(wave);
        }
    }

    public void Dispose()
    {
        if (!opened) return;
        foreach (var v in voices)
        {
            RL.StopSound(v.sound);
            RL.UnloadSoundAlias(v.sound);
        }
        voices.Clear();
        foreach (var s in uploads.Values) RL.UnloadSound(s);
        uploads.Clear();
        opened = false;
        RL.CloseAudioDevice();
    }

    internal sealed class RaylibVoice(RaylibAudioDevice device, Sound sound) : IAudioVoice
    {
        private bool released;

        internal Sound sound { get; } = sound;

        public bool isPlaying => !released && device.opened && RL.IsSoundPlaying(sound);

        public void Play(float volume)
        {
            if (released || !device.opened) return;
            RL.SetSoundVolume(sound, volume);
            RL.PlaySound(sound);
        }

        public void Stop()
        {
            if (!released && device.opened) RL.StopSound(sound);
        }

        public void SetVolume(float volume)
        {
            if (!released && device.opened) RL.SetSoundVolume(sound, volume);
        }

        public void Dispose()
        {
            if (released) return;
            released = true;
            device.Release(this);
        }
    }
}
