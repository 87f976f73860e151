using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Plays sounds by name. Each clip loads once; each name keeps a pool of players that only grows
/// when all of them are busy, so a sound can overlap itself and finished players are reused.
/// </summary>
public static class SoundUtility
{
    public const string Folder = "Audios/";

    public static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, List<AudioSource>> sources = new(StringComparer.Ordinal);
    private static bool _isMute;
    private static float _volume = 1f;
    // what each player was asked for, before the effects volume
    private static readonly Dictionary<AudioSource, float> asked = new(ReferenceEqualityComparer.Instance);
    /// <summary>Holder of every player; made on first use and kept for the whole run.</summary>
    public static GameObject? parent;
    public static string? musicId;
    public static float musicV;

    /// <summary>No sound starts while set; a remembered music track stops and comes back with it.</summary>
    public static bool isMule
    {
        get => _isMute;
        set
        {
            _isMute = value;
            if (musicId == null) return;
            if (value) Stop(musicId);
            else Play(musicId, true, musicV);
        }
    }

    /// <summary>
    /// The effects volume, 0 to 1, over every sound: each player sounds at the volume it was
    /// started with times this, and the ones playing follow a change at once.
    /// </summary>
    public static float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            foreach (var (player, v) in asked)
                if (player.IsAlive) player.volume = v * _volume;
        }
    }

    static SoundUtility() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        clips.Clear();
        sources.Clear();
        _isMute = false;
        _volume = 1f;
        asked.Clear();
        parent = null;
        musicId = null;
        musicV = 0;
    }

    /// <summary>Starts the named sound; the player it used, or null when muted or the clip is missing.</summary>
    public static AudioSource? Play(string name, bool loop = false, float volume = 1f)
    {
        EnsureParent();
        if (_isMute) return null;
        var clip = Clip(name);
        if (clip == null) return null;
        var list = Players(name);
        AudioSource? player = null;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsAlive && !list[i].isPlaying)
            {
                player = list[i];
                break;
            }
        }
        player ??= NewPlayer(name, list);
        player.clip = clip;
        asked[player] = volume;
        player.volume = volume * _volume;
        player.loop = loop;
        player.Play();
        return player;
    }

    /// <summary>Loads the clip and makes <paramref name="players"/> idle players for it ahead of a screen
    /// that plays it often, so its first plays and its overlaps load and make nothing.</summary>
    public static void Prepare(string name, int players)
    {
        EnsureParent();
        if (Clip(name) == null) return;
        var list = Players(name);
        while (list.Count < players) NewPlayer(name, list);
    }

    private static void EnsureParent()
    {
        if (parent != null && parent.IsAlive) return;
        parent = new GameObject("Sounds", isUi: false);
        parent.world.DontDestroyOnLoad(parent);
    }

    private static AudioClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        // a miss is looked up again next time; the resource layer logs it once
        clip = Resources.Load<AudioClip>(Folder + name);
        if (clip != null) clips[name] = clip;
        return clip;
    }

    private static List<AudioSource> Players(string name)
    {
        if (sources.TryGetValue(name, out var list)) return list;
        list = new List<AudioSource>(2);
        sources[name] = list;
        return list;
    }

    private static AudioSource NewPlayer(string name, List<AudioSource> list)
    {
        var go = new GameObject(parent!.world, name, isUi: false);
        go.transform.SetParent(parent.transform);
        var player = go.AddComponent<AudioSource>();
        list.Add(player);
        return player;
    }

    /// <summary>Plays a looping track and remembers it, so unmuting brings it back.</summary>
    public static void PlayMusic(string name, float volume)
    {
        musicId = name;
        musicV = volume;
        Play(name, true, volume);
    }

    public static void Stop(string name)
    {
        if (!sources.TryGetValue(name, out var list)) return;
        for (var i = 0; i < list.Count; i++) list[i].Stop();
    }
}
