namespace GunWall.Engine;

/// <summary>
/// The sound output a backend lends the world (<c>world.services.Set&lt;IAudioDevice&gt;(…)</c>).
/// Without one, or when it is not ready, sources stay silent and keep time by their clip's length.
/// </summary>
public interface IAudioDevice
{
    bool isReady { get; }

    /// <summary>A player of its own for one clip, so plays of the same clip can overlap; null when silent.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
}
