/*
 * Proves that pictures read back from the on-disk cache equal freshly drawn ones. The test starts
 * the game three times: a cold start that draws and saves, a warm one on the same folder that only
 * reads, and one without a data folder that draws again for comparison. Start resets the statics,
 * so each world is shut down before the next begins.
 */
using GunWall.Engine;

namespace GunWall.Game.Tests.Startup;

[Collection(SerialStatics.Name)]
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives each one an empty folder
    /// of its own.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "gunwall-artcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// A null folder leaves the setting out, and then no SpriteCache service is registered.
    /// </summary>
    private static World Start(string? dataDir)
    {
        GameReset.All();
        var settings = new Settings();
        if (dataDir != null) settings.Set("app", "dataDir", dataDir);
        var world = new World(new WorldOptions { seed = 1, prefs = new PrefsStore(), settings = settings, clockStart = DateTimeOffset.UnixEpoch });
        GameContent.Register(world);
        GameScene.Build(world);
        world.Step(1f / 60f);
        return world;
    }

    [Fact]
    public void A_second_start_reads_the_whole_first_screen_from_files_pixel_for_pixel_as_drawn()
    {
        var cold = Start(dataDir);
        var coldCache = cold.services.Get<SpriteCache>()!;
        Assert.True(coldCache.generatedCount > 20, $"{coldCache.generatedCount} pictures drawn");
        Assert.Equal(0, coldCache.readCount);
        cold.Shutdown();
        // The files are counted only after Shutdown, when the queued pictures must have reached
        // the disk.
        var files = Directory.GetFiles(coldCache.folder, "*.png");
        Assert.Equal(coldCache.queuedCount, files.Length);

        var warm = Start(dataDir);
        var warmCache = warm.services.Get<SpriteCache>()!;
        Assert.Equal((0, coldCache.generatedCount), (warmCache.generatedCount, warmCache.readCount));
        // ToDictionary loads the sprites at once, while the warm world is still running.
        var fromFiles = files.Select(f => SpriteCache.PathOf(Path.GetFileName(f))!)
            .ToDictionary(p => p, p => warm.resources.Load<Sprite>(p)!);
        warm.Shutdown();

        // the same pictures drawn afresh by a run without a data folder (and so without a cache)
        var fresh = Start(null);
        Assert.Null(fresh.services.Get<SpriteCache>());
        foreach (var (path, cached) in fromFiles)
        {
            var drawn = fresh.resources.Load<Sprite>(path)!;
            Assert.True(drawn.pixels.AsSpan().SequenceEqual(cached.pixels), path);
            Assert.Equal((drawn.name, drawn.width, drawn.height, drawn.pivot), (cached.name, cached.width, cached.height, cached.pivot));
            // The pairs are sorted by key because the comparison goes by position.
            Assert.Equal(drawn.anchors.OrderBy(a => a.Key), cached.anchors.OrderBy(a => a.Key));
        }
        fresh.Shutdown();
    }
}
