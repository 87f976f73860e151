namespace GunWall.Game;

/// <summary>One sound played again and again, each time after its own delay, checked once a frame.</summary>
public sealed class DelayedSounds
{
    private readonly string sound;
    private readonly List<float> dueAt = new(8);

    public DelayedSounds(string sound) => this.sound = sound;

    /// <summary>Plays the sound once <paramref name="at"/> has come.</summary>
    public void PlayAt(float at) => dueAt.Add(at);

    /// <summary>Plays those whose time has come.</summary>
    public void PlayDue(float now)
    {
        for (var i = dueAt.Count - 1; i >= 0; i--)
        {
            if (now < dueAt[i]) continue;
            dueAt[i] = dueAt[^1];
            dueAt.RemoveAt(dueAt.Count - 1);
            SoundUtility.Play(sound);
        }
    }

    /// <summary>Drops every sound still due.</summary>
    public void Clear() => dueAt.Clear();
}
