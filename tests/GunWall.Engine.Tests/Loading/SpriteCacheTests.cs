/*
 * Tests a disk cache in front of a sprite generator: a first load draws and writes a file, and a
 * later cache on the same root and version reads it back. Draw is the generator and notes the
 * pictures it makes in drawn, so an empty list shows the picture came from disk. Fill prepares
 * such a file, which tests then reopen or damage; Flush must come before relying on it. xUnit
 * makes a new instance per test case, so folder and lists start fresh, but the log sink is static
 * and is reset in Dispose.
 */
using System.Numerics;
using GunWall.Engine.Tests.Storage;

namespace GunWall.Engine.Tests.Loading;

[Collection(LogSinkCollection.Name)]
public sealed class SpriteCacheTests : IDisposable
{
    private const string Path1 = "UI/Star Big";
    private readonly TempDirectory dir = new();
    private readonly List<string> warnings = new();
    private readonly List<string> drawn = new();

    public SpriteCacheTests() => Log.SetSink((level, message) => { if (level == "warn") warnings.Add(message); });

    public void Dispose()
    {
        Log.SetSink(null);
        dir.Dispose();
    }

    // every byte differs from its neighbours and alpha runs the whole range, so a lossy or shifted copy shows
    private Sprite? Draw(string path)
    {
        if (path != Path1) return null;
        drawn.Add(path);
        const int w = 37, h = 23;
        var px = new byte[w * h * 4];
        for (var i = 0; i < px.Length; i++) px[i] = (byte)(i * 31 + i / 7);
        // The pivot and anchors, negative offsets among them, are exact in binary floats, so
        // AssertSame can compare without a tolerance.
        var s = new Sprite("star", w, h, px) { pivot = new Vector2(0.25f, 0.75f) };
        s.anchors["muzzle"] = new Vector2(12.5f, -3f);
        s.anchors["grip"] = new Vector2(-7f, 1.25f);
        return s;
    }

    private SpriteCache Cache(string version = "v1", string? root = null) => new(root ?? dir.Path, version, Draw);

    private static Sprite Load(SpriteCache cache, string path)
    {
        Assert.True(cache.TryLoad(path, typeof(Sprite), out var value));
        return Assert.IsType<Sprite>(value);
    }

    /// <summary>
    /// Anchors are sorted by key first, so their enumeration order does not count.
    /// </summary>
    private static void AssertSame(Sprite expected, Sprite actual)
    {
        Assert.Equal((expected.name, expected.width, expected.height, expected.pivot), (actual.name, actual.width, actual.height, actual.pivot));
        Assert.Equal(expected.pixels, actual.pixels);
        Assert.Equal(expected.anchors.OrderBy(a => a.Key), actual.anchors.OrderBy(a => a.Key));
    }

    /// <summary>Draws once into a fresh cache and returns the drawing and the file it was written to.</summary>
    private (Sprite drawing, string file) Fill(string version = "v1")
    {
        using var cold = Cache(version);
        var drawing = Load(cold, Path1);
        // Without the flush the file might not be written yet when the caller looks for it.
        cold.Flush();
        return (drawing, Path.Combine(cold.folder, SpriteCache.FileName(Path1)));
    }

    [Fact]
    public void A_warm_cache_gives_back_the_drawn_picture_exactly_without_drawing()
    {
        var (drawing, file) = Fill();
        Assert.True(File.Exists(file));
        // Fill has drawn once already; clearing leaves just what the warm cache does.
        drawn.Clear();

        using var warm = Cache();
        AssertSame(drawing, Load(warm, Path1));
        Assert.Empty(drawn);
        Assert.Equal((1, 0), (warm.readCount, warm.generatedCount));
        Assert.Empty(warnings);
        // a path no generator knows passes to the next provider
        Assert.False(warm.TryLoad("UI/Nothing", typeof(Sprite), out _));
        Assert.False(warm.TryLoad(Path1, typeof(TextAsset), out _));
    }

    [Fact]
    public void A_new_art_version_draws_again_and_deletes_the_old_versions_folder()
    {
        var (_, oldFile) = Fill("v1");
        drawn.Clear();

        using var next = Cache("v2");
        Load(next, Path1);
        next.Flush();
        Assert.Equal([Path1], drawn);
        // The version picks the folder, so the v1 directory itself must be gone, not merely
        // ignored.
        Assert.False(Directory.Exists(Path.GetDirectoryName(oldFile)));
        Assert.True(File.Exists(Path.Combine(next.folder, SpriteCache.FileName(Path1))));
    }

    public static TheoryData<string> Damage => new() { "truncated", "flipped", "garbage", "empty", "wrong size" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_a_warning_once_and_is_drawn_again_and_rewritten(string damage)
    {
        var (drawing, file) = Fill();
        var bytes = File.ReadAllBytes(file);
        // The last case is 5 x 5 (100 bytes of RGBA) under a note for 37 x 23. Its chunks are well
        // formed, so only comparing the note with the picture can expose it.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped" => Flip(bytes, bytes.Length - 30),
            "garbage" => [1, 2, 3, 4, 5, 6, 7, 8, 9],
            "empty" => [],
            // a whole PNG whose note names another size than its pixels
            _ => PngCodec.Encode(new Sprite("star", 5, 5, new byte[100]), SpriteNote.ChunkType, SpriteNote.Write(drawing)),
        });
        drawn.Clear();

        // The block disposes this cache before healed opens the folder, so healed has to rely on
        // the rewritten file.
        using (var again = Cache())
        {
            AssertSame(drawing, Load(again, Path1));
            Assert.Equal([Path1], drawn);
            again.Flush();
        }
        // The bad read warns; drawing again and rewriting must add nothing.
        Assert.Single(warnings);

        drawn.Clear();
        using var healed = Cache();
        AssertSame(drawing, Load(healed, Path1));
        Assert.Empty(drawn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cache_that_cannot_be_written_still_gives_the_picture_with_a_warning(bool failsWhileWriting)
    {
        // a file where a folder should be: nothing can be made there, even as root
        var root = dir.File("cache");
        if (!failsWhileWriting) File.WriteAllText(root, "not a folder");

        using var cache = Cache(root: root);
        // Directory.Delete without recursion needs an empty folder, so this swap has to come
        // before the first load.
        if (failsWhileWriting)
        {
            // the folder could be made, but by the time the writer runs it is gone (like a full disk)
            Directory.Delete(cache.folder);
            File.WriteAllText(cache.folder, "not a folder");
        }
        Assert.Equal(37, Load(cache, Path1).width);
        cache.Flush();
        // Counted before nextStart is made, so the warnings of that second cache stay out of the
        // check.
        Assert.Single(warnings);
        Assert.Equal(0, cache.writtenSoFar);
        using var nextStart = Cache(root: root);
        Assert.Equal(37, Load(nextStart, Path1).width);
    }

    [Theory]
    [InlineData("GunSprites/ak47-1")]
    [InlineData("Cans/SpecalFullFire")]
    [InlineData("UI/Star Big_é")]
    public void File_names_keep_paths_apart_on_case_blind_disks_and_lead_back_to_their_path(string path)
    {
        var name = SpriteCache.FileName(path);
        Assert.Equal(name.ToLowerInvariant(), name);
        Assert.DoesNotContain('/', name);
        Assert.Equal(path, SpriteCache.PathOf(name));
        // Both names are lower case, so a difference here is more than letter case: ak47-1 and
        // AK47-1 get separate files even where the disk ignores case.
        Assert.NotEqual(name, SpriteCache.FileName(path.ToUpperInvariant()));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value changes the byte whatever it held.
        copy[at] ^= 0x5A;
        return copy;
    }
}
