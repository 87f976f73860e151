/*
 * Stands in for audio output in tests: CreateVoice keeps its voices in order of creation, and each
 * voice makes no sound but records its plays, volume and disposal.
 */
namespace GunWall.Engine.Tests.Audio;

/// <summary>A device whose voices finish only when the test says so.</summary>
internal sealed class FakeAudioDevice : IAudioDevice
{
    public bool isReady { get; set; } = true;
    public readonly List<FakeVoice> voices = new();

    /// <summary>
    /// Doesn't look at isReady, so an empty voices list shows that the source checked readiness
    /// before asking.
    /// </summary>
    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var v = new FakeVoice(clip);
        voices.Add(v);
        return v;
    }

    internal sealed class FakeVoice(AudioClip clip) : IAudioVoice
    {
        public AudioClip clip { get; } = clip;
        public bool isPlaying { get; set; }
        public int plays;
        public float volume;
        public bool disposed;

        public void Play(float v)
        {
            plays++;
            volume = v;
            isPlaying = true;
        }

        public void Stop() => isPlaying = false;
        public void SetVolume(float v) => volume = v;
        public void Dispose() => disposed = true;
    }
}
