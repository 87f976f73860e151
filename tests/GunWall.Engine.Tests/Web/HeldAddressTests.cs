/*
 * Tests requests sent to a placeholder address whose real address arrives later through a task
 * given to HoldAddress. A test completes that task with an address, with null or with an
 * exception, or leaves it open, then steps the world until the request ends. The loopback server
 * echoes method, path and body, so the answer's text shows what reached it.
 */
namespace GunWall.Engine.Tests.Web;

/// <summary>A local server that comes up after the game: requests to its placeholder wait for its address.</summary>
public sealed class HeldAddressTests : IDisposable
{
    private const string Placeholder = "http://later.invalid";
    private readonly World world = new();
    private readonly LoopbackServer server = new((method, path, body) => (200, method + " " + path + " " + body));

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Steps the world between short sleeps, which give the server's threads time to answer. It
    /// gives up after 600 rounds, at least 3 s of sleeping, and the assert keeps Result from
    /// blocking on an unfinished task.
    /// </summary>
    private WebResult Await(Task<WebResult> task)
    {
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
        {
            world.Step(1f / 60f);
            if (!task.IsCompleted) Thread.Sleep(5);
        }
        Assert.True(task.IsCompleted, "the request did not finish");
        return task.Result;
    }

    [Fact]
    public void A_request_waits_for_the_address_then_goes_there_with_its_path_and_body_and_others_are_not_held()
    {
        var origin = new TaskCompletionSource<string?>();
        var web = WebService.For(world);
        web.HoldAddress(Placeholder, origin.Task);

        var held = WebRequest.Post(Placeholder + "/v8/auth?x=1", "body");
        // Sent after the held request yet answered first, which shows that the hold applies to the
        // placeholder alone.
        var direct = Await(WebRequest.Get(server.baseUrl + "/direct"));
        for (var i = 0; i < 10; i++) world.Step(1f / 60f);
        Assert.Equal(200, direct.responseCode);
        Assert.False(held.IsCompleted);
        // counted as pending, so a headless frame waits for it
        Assert.Equal(1, web.pending);

        origin.SetResult(server.baseUrl);
        var answer = Await(held);
        Assert.Equal((200, "POST /v8/auth?x=1 body"), (answer.responseCode, answer.text));
        // once known, later requests go straight there
        Assert.Equal("GET /next ", Await(WebRequest.Get(Placeholder + "/next")).text);
    }

    /// <summary>
    /// Crosses both orders, address settled before or after the request, with both ways of having
    /// no address: a null result and a faulted task.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void No_address_fails_the_held_requests_as_network_errors(bool settledBeforeTheRequest, bool faulted)
    {
        var origin = new TaskCompletionSource<string?>();
        WebService.For(world).HoldAddress(Placeholder, origin.Task);
        void Settle()
        {
            if (faulted) origin.SetException(new IOException("disk full"));
            else origin.SetResult(null);
        }
        if (settledBeforeTheRequest) Settle();
        var r = WebRequest.Get(Placeholder + "/time");
        if (!settledBeforeTheRequest) Settle();

        var result = Await(r);
        Assert.Equal((0, true), (result.responseCode, result.isNetworkError));
        Assert.Contains("did not start", result.error, StringComparison.Ordinal);
        // The server's handlers add to this list on other threads, so it is read under the same
        // lock.
        lock (server.requests) Assert.Empty(server.requests);
    }

    [Fact]
    public void A_held_request_gives_up_after_its_time_out()
    {
        // This task never completes, so only the 200 ms time-out can end the request, well within
        // Await's limit.
        WebService.For(world).HoldAddress(Placeholder, new TaskCompletionSource<string?>().Task);
        var r = Await(WebRequest.Get(Placeholder + "/time", timeout: TimeSpan.FromMilliseconds(200)));
        Assert.True(r.isNetworkError);
    }
}
