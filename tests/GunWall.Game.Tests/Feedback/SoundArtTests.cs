/*
 * Checks the clips that SoundArt makes for the names in SoundId: repeatable samples, bounded
 * loudness and length, quiet ends, and the expected order of brightness between guns. TryCreate
 * takes the folder and name as one path and returns null for a path it doesn't know. Brightness is
 * estimated from the samples, so the comparisons test order and not exact pitch.
 */
using GunWall.Engine;
using GunWall.Game.Art;

namespace GunWall.Game.Tests.Feedback;

public sealed class SoundArtTests
{
    /// <summary>
    /// Distinct matters beyond saving time: a repeated name would make ToDictionary throw below.
    /// </summary>
    private static IEnumerable<string> AllNames() =>
        SoundId.shoot.Concat(SoundId.reload).Concat(SoundId.empty).Append(SoundId.muxiang).Append(SoundId.button).Distinct();

    public static TheoryData<string> Names() => new(AllNames());

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_the_game_names_is_made_the_same_each_time_without_clipping(string name)
    {
        var clip = SoundArt.TryCreate(SoundUtility.Folder + name);
        Assert.NotNull(clip);
        // Two calls are compared sample by sample, so the result may not vary between calls.
        Assert.Equal(clip.samples, SoundArt.TryCreate(SoundUtility.Folder + name)!.samples);

        // The cast to int comes first because Math.Abs on a short throws for -32768.
        var peak = clip.samples.Max(s => Math.Abs((int)s));
        // Full scale is 32767, so the floor rejects a nearly silent clip and the ceiling leaves a
        // little headroom.
        Assert.InRange(peak, 8000, 32000);
        // no click at either end
        Assert.InRange(Math.Abs((int)clip.samples[0]), 0, 200);
        Assert.InRange(Math.Abs((int)clip.samples[^1]), 0, 200);
        Assert.InRange(clip.length, 0.1f, 2f);
    }

    [Fact]
    public void The_sounds_differ_as_their_guns_do()
    {
        var clips = AllNames().ToDictionary(n => n, n => SoundArt.TryCreate(SoundUtility.Folder + n)!);
        // no two names share one sound
        Assert.Equal(clips.Count, clips.Values.Select(c => Convert.ToBase64String(System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.samples.AsSpan()))).Distinct().Count());

        var pistol = Brightness(clips["shouqiang-shoot"]);
        var shotgun = Brightness(clips["sandan-shoot"]);
        var smg = Brightness(clips["congfengqiang-singleshoot"]);
        Assert.True(shotgun < pistol, $"the shotgun ({shotgun:0}) should sound darker than the pistol ({pistol:0})");
        Assert.True(pistol < smg, $"the pistol ({pistol:0}) should sound darker than the smg ({smg:0})");
        Assert.True(clips["juji-shoot"].length > clips["sandan-shoot"].length, "the sniper's shot rolls away longest");
        Assert.True(Brightness(clips["muxiang"]) < Brightness(clips["kongba1"]), "wood knocks lower than a metal click");
    }

    [Fact]
    public void Only_the_sound_folder_is_answered()
    {
        // The folder must open the path: a bare name fails, and so does one with the folder
        // further in.
        Assert.Null(SoundArt.TryCreate("button"));
        Assert.Null(SoundArt.TryCreate("Audios/unknown"));
        Assert.Null(SoundArt.TryCreate("Sprites/Audios/button"));
    }

    // zero crossings per second: a rough but steady measure of how bright a sound is
    private static double Brightness(AudioClip c)
    {
        var crossings = 0;
        // Starts at 1 to compare each sample with the one before. Zero counts as positive, so
        // falling to 0 and rising again adds no crossing. A one-second 440 Hz tone would give
        // about 880.
        for (var i = 1; i < c.samples.Length; i++)
            if ((c.samples[i - 1] < 0) != (c.samples[i] < 0)) crossings++;
        return crossings / (double)c.length;
    }
}
