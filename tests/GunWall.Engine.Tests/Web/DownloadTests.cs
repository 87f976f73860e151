/*
 * Fetches pictures from a loopback server through WebRequest.GetTexture and checks the decoded
 * result or the reason for failure. Get starts a request under the world's synchronization
 * context, and Await then steps the world until the task ends, so that continuations posted to
 * that context get their turn.
 */
namespace GunWall.Engine.Tests.Web;

public sealed class DownloadTests : IDisposable
{
    private readonly World world = new();
    /// <summary>
    /// The empty picture body is replaced by the bytes in server.binary. Paths not listed, such as
    /// /hang, return null and are left without an answer.
    /// </summary>
    private readonly LoopbackServer server = new((method, path, body) => path switch
    {
        "/pic.png" => (200, ""),
        "/page" => (200, "<html>not a picture</html>"),
        "/big.png" => (200, new string('x', 5000)),
        "/gone.png" => (404, "nope"),
        _ => null,
    });

    /// <summary>
    /// Two by two pixels at four bytes each need 16 bytes, all set to 200 so that one pixel byte
    /// can be checked later.
    /// </summary>
    public DownloadTests() => server.binary["/pic.png"] = PngCodec.Encode(new Sprite("p", 2, 2, [.. Enumerable.Repeat((byte)200, 16)]));

    public void Dispose() => server.Dispose();

    private TextureResult Await(Task<TextureResult> task)
    {
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
        {
            world.Step(1f / 60f);
            // Stepping the world takes almost no real time, so the sleep lets the network work
            // proceed; 600 rounds allow at least 3 s.
            if (!task.IsCompleted) Thread.Sleep(5);
        }
        Assert.True(task.IsCompleted, "the download did not finish");
        return task.Result;
    }

    private Task<TextureResult> Get(string path, TimeSpan? timeout = null)
    {
        // An await captures the context that is current when it begins, so the world's must be in
        // place during the call; the previous one is put back even if the call throws.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(world.sync);
        try
        {
            World.current = world;
            return WebRequest.GetTexture(server.baseUrl + path, null, timeout ?? TimeSpan.FromSeconds(5), maxBytes: 1000);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void A_picture_arrives_decoded_with_its_bytes()
    {
        var r = Await(Get("/pic.png"));
        Assert.True(r.isSuccess, r.error);
        Assert.Equal((2, 2, (byte)200), (r.texture!.width, r.texture.height, r.texture.pixels[0]));
        Assert.True(PngCodec.LooksLikePng(r.web.data));
    }

    [Theory]
    [InlineData("/page", "not a picture")]
    [InlineData("/big.png", "larger than 1000")]
    [InlineData("/gone.png", "404")]
    [InlineData("/hang", "timed out")]
    public void A_body_that_is_no_picture_too_big_an_error_or_no_answer_is_a_failure(string path, string why)
    {
        // Only /hang uses up the 400 ms; the other paths answer and fail on content, size or
        // status.
        var r = Await(Get(path, TimeSpan.FromMilliseconds(400)));
        Assert.False(r.isSuccess);
        Assert.Null(r.texture);
        Assert.Contains(why, r.error, StringComparison.Ordinal);
    }
}
