/*
 * Checks how long an AudioSource counts as playing and how it uses device voices. With no device,
 * or one that isn't ready, the source measures the clip's length in game time; with a ready
 * FakeAudioDevice it follows the voice it was given. Clip makes silent clips of a chosen length
 * and Source puts one on a new object. The last two tests cover AudioClip alone: its length and
 * the shapes it refuses.
 */
namespace GunWall.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly TestWorld t = new();

    /// <summary>
    /// One short per channel per frame: 0.5 s of mono at the default rate of 1000 is 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int channels = 1, int rate = 1000) =>
        new(name, new short[(int)(seconds * rate) * channels], channels, rate);

    /// <summary>
    /// Tests that use a device register it in the world's services before they call this.
    /// </summary>
    private AudioSource Source(AudioClip? clip)
    {
        var go = new GameObject(t.world, "player", isUi: false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        t.Step();
        return s;
    }

    [Fact]
    public void Without_a_device_a_one_shot_counts_as_playing_for_its_clip_length_of_game_time()
    {
        var s = Source(Clip("shot", 0.5f));
        Assert.False(s.isPlaying);

        s.Play();
        // 0.5 s is 30 frames at 60 a second, so the clip still plays after 29 and is over after
        // 31.
        t.Step(29);
        Assert.True(s.isPlaying);
        t.Step(2);
        Assert.False(s.isPlaying);

        // a replay starts the clock again, and stopping ends it at once
        s.Play();
        t.Step(20);
        s.Play();
        t.Step(20);
        // 40 frames have passed since the first Play, more than the clip's 30, so only a restarted
        // clock can still be running.
        Assert.True(s.isPlaying);
        s.Stop();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Without_a_device_a_loop_plays_until_stopped_or_switched_off()
    {
        var s = Source(Clip("music", 0.2f));
        s.loop = true;
        s.Play();
        // 120 frames are 2 s, ten times the clip's length.
        t.Step(120);
        Assert.True(s.isPlaying);

        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_source_keeps_one_voice_for_its_clip_and_trades_it_in_when_the_clip_changes()
    {
        var device = new FakeAudioDevice();
        t.world.services.Set<IAudioDevice>(device);
        var a = Clip("a", 1f);
        var s = Source(a);
        s.volume = 0.4f;

        s.Play();
        // Ends the voice by hand, so the next Play finds it idle and must start it again instead
        // of asking for another.
        device.voices[0].isPlaying = false;
        s.Play();
        Assert.Single(device.voices);
        Assert.Equal(2, device.voices[0].plays);
        Assert.Equal(0.4f, device.voices[0].volume);

        s.clip = Clip("b", 1f);
        // Changing the clip silences the old voice at once; the new voice is made by the next
        // Play, and by then the old one must be disposed.
        Assert.False(device.voices[0].isPlaying);
        s.Play();
        Assert.Equal(2, device.voices.Count);
        Assert.True(device.voices[0].disposed);
        Assert.Same(s.clip, device.voices[1].clip);

        t.world.Destroy(s.gameObject);
        // The voice is checked after a full frame, not straight after Destroy.
        t.Step();
        Assert.True(device.voices[1].disposed);
    }

    [Fact]
    public void With_a_device_playing_follows_the_voice_and_a_loop_replays_when_the_voice_runs_out()
    {
        var device = new FakeAudioDevice();
        t.world.services.Set<IAudioDevice>(device);
        var once = Source(Clip("once", 10f));
        once.Play();
        var v = device.voices[0];
        Assert.True(once.isPlaying);
        v.isPlaying = false;
        // Hardly any of the 10 s has passed, so this can come only from the voice and not from a
        // clock.
        Assert.False(once.isPlaying);

        var looped = Source(Clip("loop", 10f));
        looped.loop = true;
        looped.Play();
        var lv = device.voices[1];
        lv.isPlaying = false;
        // The frame finds the voice stopped and plays the same one again, taking plays from 1 to
        // 2.
        t.Step();
        Assert.Equal(2, lv.plays);
        Assert.True(looped.isPlaying);
    }

    [Fact]
    public void A_device_that_is_not_ready_makes_no_voices_and_sources_keep_time_themselves()
    {
        var device = new FakeAudioDevice { isReady = false };
        t.world.services.Set<IAudioDevice>(device);
        var s = Source(Clip("shot", 0.25f));
        s.Play();
        Assert.Empty(device.voices);
        Assert.True(s.isPlaying);
        // 0.25 s is 15 frames, so 16 are enough to pass the end.
        t.Step(16);
        Assert.False(s.isPlaying);
    }

    [Theory]
    [InlineData(1, 4410, 44100, 0.1f)]
    [InlineData(2, 8820, 44100, 0.1f)]
    [InlineData(2, 2000, 1000, 1f)]
    public void A_clip_knows_its_length_from_frames_and_rate(int channels, int samples, int rate, float seconds)
    {
        var clip = new AudioClip("c", new short[samples], channels, rate);
        // Length is samples / channels / rate: 8820 stereo samples are 4410 frames, and at 44100 a
        // second that is 0.1 s.
        Assert.Equal(seconds, clip.length, 4);
        Assert.Equal(samples / channels, clip.samplesPerChannel);
    }

    [Theory]
    [InlineData(3, 9, 1000)]
    [InlineData(2, 3, 1000)]
    [InlineData(1, 10, 0)]
    public void A_clip_with_a_shape_no_player_can_read_is_refused(int channels, int samples, int rate)
    {
        // The cases are three channels, three samples that don't fill whole stereo frames, and a
        // rate of zero.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new short[samples], channels, rate));
    }
}
