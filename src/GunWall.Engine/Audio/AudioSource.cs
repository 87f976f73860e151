namespace GunWall.Engine;

/// <summary>
/// Plays a clip on the world's audio device. With no device (headless, tests, a machine without
/// sound) it is silent and counts as playing for the clip's length of unscaled game time, so the
/// game's logic behaves the same either way.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private bool playing;
    private float startedAt;

    public bool loop;
    public bool playOnAwake;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (playing) Stop();
            _clip = value;
        }
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(_volume);
        }
    }

    public bool isPlaying
    {
        get
        {
            if (!playing || _clip == null) return false;
            if (loop) return true;
            if (voice != null) return voice.isPlaying;
            return Now() - startedAt < _clip.length;
        }
    }

    protected internal override void Awake()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Starts the clip from its beginning (restarting it when it already plays).</summary>
    public void Play()
    {
        if (_clip == null) return;
        BindVoice();
        playing = true;
        startedAt = Now();
        voice?.Stop();
        voice?.Play(_volume);
    }

    public void Stop()
    {
        playing = false;
        voice?.Stop();
    }

    protected internal override void Update()
    {
        // loops replay when the device's copy runs out; one-shots just finish
        if (!playing || !loop || _clip == null) return;
        if (voice != null)
        {
            if (!voice.isPlaying) voice.Play(_volume);
        }
        else if (Now() - startedAt >= _clip.length)
        {
            startedAt += _clip.length * MathF.Floor((Now() - startedAt) / _clip.length);
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => ReleaseVoice();

    private void BindVoice()
    {
        if (voice != null && ReferenceEquals(voiceClip, _clip)) return;
        ReleaseVoice();
        var device = gameObject.world.services.Get<IAudioDevice>();
        if (device == null || !device.isReady || _clip == null) return;
        voice = device.CreateVoice(_clip);
        voiceClip = voice != null ? _clip : null;
    }

    private void ReleaseVoice()
    {
        if (voice == null) return;
        voice.Dispose();
        voice = null;
        voiceClip = null;
    }

    private float Now() => gameObject.world.time.unscaledTime;
}
