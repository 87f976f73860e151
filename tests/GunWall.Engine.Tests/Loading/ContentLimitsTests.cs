/*
 * Checks the size and length limits that ContentFileProvider applies to override files. Plant
 * writes a file of a named kind, the test loads its path, and the recording decoders show whether
 * the file got as far as decoding. Generators registered after the provider answer every sprite
 * and clip path with a built-in, so a refusal shows as the built-in instance plus one warning.
 * Accepted files must give a new object and no warning.
 */
using GunWall.Engine.Tests.Storage;

namespace GunWall.Engine.Tests.Loading;

/// <summary>Override files are measured by their headers before anything is decoded.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class ContentLimitsTests : IDisposable
{
    private readonly TestWorld t = new();
    private readonly TempDirectory dir = new();
    private readonly List<string> warnings = [];
    private readonly List<string> decoded = [];
    private readonly Sprite builtInSprite = new("built-in", 1, 1, new byte[4]);
    private readonly AudioClip builtInClip = new("built-in", new short[10], 1, 1000);

    public ContentLimitsTests()
    {
        Log.SetSink((level, message) => { if (level == "warn") warnings.Add(message); });
        // Both decoders ignore the file's content and return a tiny result, so a huge claimed size
        // costs no memory here and only the headers decide.
        t.world.resources.AddProvider(new ContentFileProvider(dir.Path,
            (file, name) => { decoded.Add(file); return new Sprite(name, 1, 1, new byte[4]); },
            (file, name) => { decoded.Add(file); return new AudioClip(name, new short[10], 1, 1000); }));
        t.world.resources.AddProvider(new GeneratorProvider<Sprite>(_ => builtInSprite));
        t.world.resources.AddProvider(new GeneratorProvider<AudioClip>(_ => builtInClip));
    }

    public void Dispose()
    {
        Log.SetSink(null);
        dir.Dispose();
    }

    /// <summary>
    /// The first value picks a case in Plant. The second gives the place of the file, and its
    /// folder decides whether a sprite or a clip is loaded.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "png 16384 square", "Guns/UZI.png" },
        { "png 4097 wide", "Guns/UZI.png" },
        { "png cut in its header", "Guns/UZI.png" },
        { "wav claiming 2 GiB", "Audios/kongba1.wav" },
        { "wav cut short", "Audios/kongba1.wav" },
        { "wav of 31 s", "Audios/kongba1.wav" },
        { "wav without data", "Audios/kongba1.wav" },
        { "ogg of 60 s", "Audios/kongba1.ogg" },
        { "ogg over 16 MiB", "Audios/kongba1.ogg" },
        { "directory", "Guns/UZI.png" },
        { "directory", "Audios/kongba1.wav" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_override_past_the_limits_is_refused_with_a_warning_and_the_built_in_is_used(string kind, string relative)
    {
        Plant(kind, relative);
        // Resource paths have no extension and use forward slashes on every platform.
        var path = Path.ChangeExtension(relative, null).Replace('\\', '/');

        object? loaded = relative.StartsWith("Guns", StringComparison.Ordinal)
            ? t.world.resources.Load<Sprite>(path)
            : t.world.resources.Load<AudioClip>(path);

        Assert.True(ReferenceEquals(loaded, builtInSprite) || ReferenceEquals(loaded, builtInClip));
        // An empty list proves that the refusal came before decoding, not from a failed decode.
        Assert.Empty(decoded);
        Assert.Single(warnings, w => w.Contains(dir.File(relative), StringComparison.Ordinal));
    }

    /// <summary>
    /// These sit at the edge: 4096 pixels a side and 30 s are still allowed, while 4097 pixels and
    /// 31 s are refused above.
    /// </summary>
    [Theory]
    [InlineData("png 4096 square", "Guns/UZI.png")]
    [InlineData("wav of 30 s", "Audios/kongba1.wav")]
    [InlineData("ogg of 30 s", "Audios/kongba1.ogg")]
    public void An_override_inside_the_limits_is_decoded(string kind, string relative)
    {
        Plant(kind, relative);
        var path = Path.ChangeExtension(relative, null).Replace('\\', '/');

        object? loaded = relative.StartsWith("Guns", StringComparison.Ordinal)
            ? t.world.resources.Load<Sprite>(path)
            : t.world.resources.Load<AudioClip>(path);

        Assert.False(ReferenceEquals(loaded, builtInSprite) || ReferenceEquals(loaded, builtInClip));
        Assert.Single(decoded);
        Assert.Empty(warnings);
    }

    private void Plant(string kind, string relative)
    {
        var file = dir.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        switch (kind)
        {
            // Puts a directory where the file is expected, so the name exists but cannot be read
            // as a file.
            case "directory": Directory.CreateDirectory(file); return;
            case "png 16384 square": File.WriteAllBytes(file, OverrideFiles.Png(16384, 16384)); return;
            // Only 16 pixels high, so the total is small and it is the width alone that breaks the
            // limit.
            case "png 4097 wide": File.WriteAllBytes(file, OverrideFiles.Png(4097, 16)); return;
            case "png 4096 square": File.WriteAllBytes(file, OverrideFiles.Png(4096, 4096)); return;
            // In a PNG, 20 bytes end just after the width, before the height can be read.
            case "png cut in its header": File.WriteAllBytes(file, OverrideFiles.Png(16, 16)[..20]); return;
            // 9.6 KB on disk, 2 GiB by its header
            case "wav claiming 2 GiB": File.WriteAllBytes(file, OverrideFiles.Wav(44100, 1, 0x7FFF_FFF0, 9600)); return;
            // The header claims 20000 bytes of sound but only 100 follow.
            case "wav cut short": File.WriteAllBytes(file, OverrideFiles.Wav(44100, 1, 20000, 100)); return;
            // 8000 samples a second times 2 bytes times 31 s is 496000 bytes, both claimed and
            // written, so only the length is at fault.
            case "wav of 31 s": File.WriteAllBytes(file, OverrideFiles.Wav(8000, 1, 8000 * 2 * 31, 8000 * 2 * 31)); return;
            case "wav of 30 s": File.WriteAllBytes(file, OverrideFiles.Wav(8000, 1, 8000 * 2 * 30, 8000 * 2 * 30)); return;
            // Keeps the first 36 bytes, which in the common 44-byte layout stop right before the
            // data chunk.
            case "wav without data": File.WriteAllBytes(file, OverrideFiles.Wav(8000, 1, 0, 0)[..36]); return;
            // The second argument is the number of samples: 44100 * 60 = 2646000 for one minute.
            case "ogg of 60 s": File.WriteAllBytes(file, OverrideFiles.Ogg(44100, 44100L * 60)); return;
            case "ogg of 30 s": File.WriteAllBytes(file, OverrideFiles.Ogg(44100, 44100L * 30)); return;
            case "ogg over 16 MiB":
                // Ten seconds is within the length limit, so only the file size can cause the
                // refusal. SetLength then stretches the file to one byte past the maximum.
                File.WriteAllBytes(file, OverrideFiles.Ogg(44100, 44100L * 10));
                using (var s = new FileStream(file, FileMode.Open)) s.SetLength(ContentLimits.MaxSoundBytes + 1);
                return;
            // A misspelt kind fails loudly instead of leaving no file, which would also load the
            // built-in.
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }
}
