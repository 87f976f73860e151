/*
 * Exercises SoundUtility in a world without a scene. Each sound name has a pool of players in the
 * static sources table, and found clips are kept in clips; Play takes an idle player from the pool
 * or adds one, and returns null when muted or without a clip. Playback advances only when the test
 * steps the world, so plays made with no step between them overlap.
 */
using GunWall.Engine;

namespace GunWall.Game.Tests.Feedback;

[Collection(SerialStatics.Name)]
public sealed class SoundUtilityTests : IDisposable
{
    /// <summary>
    /// xunit builds a new test instance for each test, so the SoundWorld constructor resets the
    /// statics every time.
    /// </summary>
    private readonly SoundWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Overlapping_plays_of_one_name_get_players_of_their_own_and_finished_players_are_reused()
    {
        var a = SoundUtility.Play("kongba1");
        var b = SoundUtility.Play("kongba1");
        var c = SoundUtility.Play("kongba1");
        Assert.NotNull(a);
        // The set holds 3 only if no player was handed out twice.
        Assert.Equal(3, new HashSet<AudioSource?> { a, b, c }.Count);
        Assert.Equal(3, SoundUtility.sources["kongba1"].Count);
        Assert.All(SoundUtility.sources["kongba1"], s => Assert.True(s.isPlaying));

        // the empty click lasts 0.18 s
        w.Seconds(0.3f);
        // 0.3 s is 18 steps, enough for all three to finish. Players are taken in pool order, so
        // the next call must pass over a, busy again, and return b.
        Assert.Same(a, SoundUtility.Play("kongba1"));
        Assert.Same(b, SoundUtility.Play("kongba1"));
        Assert.Equal(3, SoundUtility.sources["kongba1"].Count);

        // other names keep pools of their own, all under one holder
        var d = SoundUtility.Play("muxiang");
        Assert.Single(SoundUtility.sources["muxiang"]);
        Assert.Same(SoundUtility.parent!.transform, d!.transform.parent);
        // Three players for kongba1 and one for muxiang.
        Assert.Equal(4, SoundUtility.parent.transform.childCount);
    }

    [Fact]
    public void A_prepared_sound_has_its_clip_and_idle_players_before_its_first_play()
    {
        SoundUtility.Prepare("muxiang", 3);
        Assert.True(SoundUtility.clips.ContainsKey("muxiang"));
        var prepared = SoundUtility.sources["muxiang"].ToArray();
        Assert.Equal(3, prepared.Length);
        Assert.All(prepared, s => Assert.False(s.isPlaying));

        // overlapping plays take the prepared players; preparing again makes none
        var played = new[] { SoundUtility.Play("muxiang"), SoundUtility.Play("muxiang"), SoundUtility.Play("muxiang") };
        // Equal in order too: each play takes the first idle player, and no step lets an earlier
        // one finish.
        Assert.Equal(prepared, played);
        // The count is a minimum for the pool, not a number to add, so 3 stays 3 rather than
        // becoming 5.
        SoundUtility.Prepare("muxiang", 2);
        Assert.Equal(3, SoundUtility.sources["muxiang"].Count);

        // a name without a clip prepares nothing
        SoundUtility.Prepare("kongba9", 2);
        Assert.False(SoundUtility.sources.ContainsKey("kongba9"));
    }

    [Fact]
    public void A_name_without_a_clip_plays_nothing_logs_once_and_is_looked_up_again_next_time()
    {
        for (var i = 0; i < 3; i++) Assert.Null(SoundUtility.Play("kongba9"));
        Assert.Single(w.warnings, m => m.Contains("Audios/kongba9", StringComparison.Ordinal));
        // A miss isn't stored as a clip, which is what lets the later lookup reach the provider
        // added below.
        Assert.False(SoundUtility.clips.ContainsKey("kongba9"));

        // a clip that turns up later (a content file added, say) is found
        var late = new AudioClip("late", new short[441], 1, 44100);
        w.world.resources.AddProvider(new GeneratorProvider<AudioClip>(p => p == "Audios/kongba9" ? late : null));
        var player = SoundUtility.Play("kongba9");
        Assert.Same(late, player!.clip);
        // Still the single warning from the first miss; the successful play adds none.
        Assert.Single(w.warnings);
    }

    [Fact]
    public void While_muted_nothing_starts_and_the_remembered_music_stops_and_comes_back()
    {
        SoundUtility.PlayMusic("muxiang", 0.5f);
        var music = SoundUtility.sources["muxiang"][0];
        Assert.True(music.loop);
        Assert.Equal(0.5f, music.volume);

        SoundUtility.isMule = true;
        Assert.False(music.isPlaying);
        Assert.Null(SoundUtility.Play("button"));
        // A muted Play returns before it makes a pool for the name.
        Assert.False(SoundUtility.sources.ContainsKey("button"));

        SoundUtility.isMule = false;
        // SoundArtTests allows clips of at most 2 s, so a player that had lost its loop would be
        // idle by now.
        w.Seconds(2);
        Assert.True(music.isPlaying);
        // The same player resumes; unmuting must not add a second one.
        Assert.Single(SoundUtility.sources["muxiang"]);

        SoundUtility.Stop("muxiang");
        Assert.False(music.isPlaying);
    }
}
