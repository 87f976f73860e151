namespace GunWall.Engine;

/// <summary>One backend player bound to one clip.</summary>
public interface IAudioVoice : IDisposable
{
    bool isPlaying { get; }
    void Play(float volume);
    void Stop();
    void SetVolume(float volume);
}
