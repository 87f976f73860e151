using GunWall.Engine.Tests.Storage;

namespace GunWall.Engine.Tests.Loading;

public sealed class ContentAudioTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly TempDirectory dir = new();
    private readonly List<string> warnings = new();
    private readonly List<string> decoded = new();

    public ContentAudioTests() => Log.SetSink((level, message) => { if (level == "warn") warnings.Add(message); });

    /// <summary>
    /// The sink is set through a static call, so it is cleared here to stop later log lines from
    /// reaching this instance's list.
    /// </summary>
    public void Dispose()
    {
        Log.SetSink(null);
        dir.Dispose();
    }

    private void Write(string relative)
    {
        var file = dir.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // a real header, so the limits let it through to the decoder
        File.WriteAllBytes(file, file.EndsWith(".ogg", StringComparison.Ordinal) ? OverrideFiles.Ogg(8000, 800) : OverrideFiles.Wav(8000, 1, 16, 16));
    }

    private AudioClip? Decode(string file, string name)
    {
        decoded.Add(Path.GetFileName(file));
        return new AudioClip(name, new short[10], 1, 1000);
    }

    [Theory]
    [InlineData("kongba1.wav")]
    [InlineData("kongba1.ogg")]
    public void A_sound_file_under_content_overrides_the_generated_clip(string file)
    {
        Write(Path.Combine("Audios", file));
        var generated = new AudioClip("generated", new short[10], 1, 1000);
        // Added before the generator, because the provider that comes first gets to answer first.
        t.world.resources.AddProvider(new ContentFileProvider(dir.Path, null, Decode));
        t.world.resources.AddProvider(new GeneratorProvider<AudioClip>(p => p == "Audios/kongba1" ? generated : null));

        var clip = t.world.resources.Load<AudioClip>("Audios/kongba1");

        Assert.Equal("Audios/kongba1", clip!.name);
        Assert.NotSame(generated, clip);
        // A second load must return the same clip without decoding again, which the single entry
        // in decoded confirms.
        Assert.Same(clip, t.world.resources.Load<AudioClip>("Audios/kongba1"));
        Assert.Equal([file], decoded);
    }

    [Fact]
    public void Without_an_audio_decoder_sound_files_are_left_to_the_generators()
    {
        Write("Audios/button.wav");
        var generated = new AudioClip("generated", new short[10], 1, 1000);
        // A null decoder makes the provider pass over the sound file, so the generator answers.
        t.world.resources.AddProvider(new ContentFileProvider(dir.Path, null));
        t.world.resources.AddProvider(new GeneratorProvider<AudioClip>(p => p == "Audios/button" ? generated : null));

        Assert.Same(generated, t.world.resources.Load<AudioClip>("Audios/button"));
    }

    [Fact]
    public void A_file_the_decoder_cannot_read_falls_through_and_a_probe_miss_is_not_logged()
    {
        Write("Audios/broken.wav");
        t.world.resources.AddProvider(new ContentFileProvider(dir.Path, null, (_, _) => null));

        // Probe returns null quietly, while Load of the same path returns null and leaves one
        // warning.
        Assert.Null(t.world.resources.Probe<AudioClip>("Audios/broken"));
        Assert.Empty(warnings);
        Assert.Null(t.world.resources.Load<AudioClip>("Audios/broken"));
        Assert.Single(warnings);
    }
}
