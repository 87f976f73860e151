/*
 * Drives PrefsWriter directly, without a PrefsStore. A save rents a buffer, fills it and hands it
 * over, either to the background with Post or in place with WriteNow; WaitIdle then waits for the
 * work to end and TakeResult tells how it went. The beforeWrite hook stands at the start of each
 * write, where the tests hold the writer back or make it fail like a full disk.
 */
using System.Buffers;
using System.Text;

namespace GunWall.Engine.Tests.Storage;

/// <summary>The background writer on a slow or full disk: never more than one save behind, never a throw.</summary>
public sealed class PrefsWriterTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly string path;
    private readonly PrefsWriter writer;
    private readonly List<string> written = [];

    public PrefsWriterTests()
    {
        path = dir.File("prefs.json");
        writer = new PrefsWriter(path, mainFileCorrupt: false);
    }

    public void Dispose() => dir.Dispose();

    private static ArrayBufferWriter<byte> Fill(ArrayBufferWriter<byte> buffer, string text)
    {
        buffer.Write(Encoding.UTF8.GetBytes(text));
        return buffer;
    }

    private void Post(string text) => writer.Post(Fill(writer.Rent(), text));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Saves_queued_behind_a_slow_write_give_way_to_the_newest(bool rentFirst)
    {
        // Holds the first write open until the later saves are queued. The waits end after ten
        // seconds, so a broken writer fails the test instead of hanging it.
        using var release = new ManualResetEventSlim();
        using var started = new SemaphoreSlim(0);
        writer.beforeWrite = b =>
        {
            lock (written) written.Add(Encoding.UTF8.GetString(b.WrittenSpan));
            started.Release();
            release.Wait(TimeSpan.FromSeconds(10));
        };
        Post("a");
        // "a" must have reached the writer before more is posted, or "b" could replace it too and
        // the order would be left to chance.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        if (rentFirst)
        {
            // both buffers out before either is posted: the later post replaces the earlier
            var b = Fill(writer.Rent(), "b");
            var c = Fill(writer.Rent(), "c");
            writer.Post(b);
            writer.Post(c);
        }
        else
        {
            // renting for the next save takes back the one still waiting
            Post("b");
            Post("c");
        }
        release.Set();
        writer.WaitIdle();

        // "b" was never written in either order of renting and posting. So the backup holds "a",
        // the save before "c", and the count is 2.
        Assert.Equal(["a", "c"], written);
        Assert.Equal("c", File.ReadAllText(path));
        Assert.Equal("a", File.ReadAllText(path + ".bak"));
        Assert.Equal(2, writer.saveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_disk_is_reported_not_thrown_and_the_next_write_goes_through(bool inBackground)
    {
        var full = true;
        writer.beforeWrite = _ =>
        {
            if (full) throw new IOException("No space left on device");
        };
        var lines = new List<string>();
        void Save(string text)
        {
            var buffer = Fill(writer.Rent(), text);
            if (inBackground) writer.Post(buffer);
            else writer.WriteNow(buffer);
            // Lets a background write finish before the result is taken, so both ways can share
            // the checks below.
            writer.WaitIdle();
        }

        Save("a");
        // True means there is a result to take; whether the write worked is told by the error,
        // which is null on success.
        Assert.True(writer.TakeResult(out var error, lines));
        Assert.IsType<IOException>(error);
        Assert.False(File.Exists(path));

        // The same writer goes on after its failure, so the error must not have stopped its
        // background work or kept the buffer.
        full = false;
        Save("b");
        Assert.True(writer.TakeResult(out error, lines));
        Assert.Null(error);
        Assert.Equal("b", File.ReadAllText(path));
    }
}
