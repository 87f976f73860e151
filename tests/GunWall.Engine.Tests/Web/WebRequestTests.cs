/*
 * Tests web requests end to end against a loopback server: results, headers, time-outs, shutdown,
 * offline mode and delivery on the frame loop. Answers arrive on other threads but are handed over
 * when the world runs its pending work, so a test must keep stepping the world, as Await does, or
 * call RunPending itself. Failures come back as a WebResult with status 0 and isNetworkError,
 * while an HTTP error status keeps its code and body.
 */
namespace GunWall.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly World world = new();
    /// <summary>
    /// The path picks the behaviour: null for /hang leaves the connection open without an answer,
    /// and an unlisted path gets status 500.
    /// </summary>
    private readonly LoopbackServer server = new((method, path, body) => path switch
    {
        "/ok" => (200, method + ":" + body),
        "/missing" => (404, "nope"),
        "/hang" => null,
        "/slow" => Slow(),
        _ => (500, ""),
    });

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Blocks the server's handler for 300 ms, so the answer is still in flight when the test
    /// begins to wait.
    /// </summary>
    private static (int, string) Slow()
    {
        Thread.Sleep(300);
        return (200, "slow");
    }

    /// <summary>
    /// Alternates a frame with a 5 ms sleep, so the answer has real time to arrive and a frame to
    /// be delivered in. The frame limit turns a lost answer into a failed assert instead of a hang.
    /// </summary>
    private WebResult Await(Task<WebResult> task, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !task.IsCompleted; i++)
        {
            world.Step(1f / 60f);
            if (!task.IsCompleted) Thread.Sleep(5);
        }
        Assert.True(task.IsCompleted, "the request did not finish");
        return task.Result;
    }

    [Fact]
    public void Post_sends_the_body_and_resumes_on_the_frame_loop()
    {
        var frameThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        WebResult? seen = null;
        async Task Run()
        {
            seen = await WebRequest.Post(server.baseUrl + "/ok", "päckage");
            resumedOn = Environment.CurrentManagedThreadId;
        }
        // The await inside Run captures the context current at that moment, so world.sync must be
        // set before Run starts. Its continuation is then posted to the world and runs inside Step
        // on this thread; without it, it could resume on a pool thread. The context is cleared
        // straight afterwards because only that capture needs it.
        SynchronizationContext.SetSynchronizationContext(world.sync);
        Task run;
        try
        {
            run = Run();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(null);
        }
        for (var i = 0; i < 600 && !run.IsCompleted; i++) { world.Step(1f / 60f); Thread.Sleep(5); }
        Assert.Equal(frameThread, resumedOn);
        Assert.NotNull(seen);
        // The "ä" comes back intact only if the body is sent and read as UTF-8.
        Assert.Equal((200, false, false, "POST:päckage"), (seen.responseCode, seen.isNetworkError, seen.isHttpError, seen.text));
    }

    [Fact]
    public void An_error_status_is_an_http_error_with_its_body()
    {
        var r = Await(WebRequest.Get(server.baseUrl + "/missing"));
        Assert.Equal((404, true, false, "nope"), (r.responseCode, r.isHttpError, r.isNetworkError, r.text));
    }

    /// <summary>
    /// A refused connection, an unusable URL and an empty one must all give a result, not an
    /// exception from Get.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:1/refused")]
    [InlineData("not a url")]
    [InlineData("")]
    public void No_answer_is_a_network_error_with_status_0(string url)
    {
        var r = Await(WebRequest.Get(url));
        Assert.Equal((0, true, false), (r.responseCode, r.isNetworkError, r.isHttpError));
        Assert.NotEmpty(r.error);
    }

    [Fact]
    public void A_named_header_goes_with_get_and_post_and_none_goes_without_one()
    {
        var header = new WebHeader("X-Test-Token", "t0k3n value");
        Assert.Equal(200, Await(WebRequest.Get(server.baseUrl + "/ok", header: header)).responseCode);
        Assert.Equal(200, Await(WebRequest.Post(server.baseUrl + "/ok", "b", header: header)).responseCode);
        Assert.Equal(200, Await(WebRequest.Get(server.baseUrl + "/ok")).responseCode);
        List<string[]> seen;
        lock (server.requests) seen = server.headers.ToList();
        // Each request is awaited before the next is sent, so the recorded headers follow the
        // order of the calls: get, post, then the one without a header.
        Assert.Equal([true, true, false], seen.Select(h => h.Contains("X-Test-Token: t0k3n value")));
        // ToString gives the name alone and leaves the value out.
        Assert.Equal("X-Test-Token", header.ToString());
    }

    [Theory]
    [InlineData("X-Test", "two\r\nX-Injected: 1")]
    [InlineData("X-Test", "nul\u0000")]
    [InlineData("X Test", "v")]
    [InlineData("X-Test:", "v")]
    [InlineData("", "v")]
    public void A_header_that_could_split_the_request_fails_it_before_sending(string name, string value)
    {
        var r = Await(WebRequest.Get(server.baseUrl + "/ok", header: new WebHeader(name, System.Text.RegularExpressions.Regex.Unescape(value))));
        Assert.Equal((0, true), (r.responseCode, r.isNetworkError));
        Assert.Contains("not a valid HTTP header", r.error);
        // The error must not echo the rejected value, which here contains a second header line.
        Assert.DoesNotContain("X-Injected", r.error);
        Assert.Empty(server.requests);
    }

    [Fact]
    public void A_hung_answer_times_out_as_a_network_error()
    {
        WebService.For(world).timeout = TimeSpan.FromMilliseconds(300);
        var r = Await(WebRequest.Get(server.baseUrl + "/hang"));
        Assert.Equal((0, true), (r.responseCode, r.isNetworkError));
        Assert.Contains("timed out", r.error);
    }

    [Fact]
    public async Task Shutting_the_world_down_closes_its_web_client()
    {
        var web = WebService.For(world);
        var hung = web.Send(HttpMethod.Get, server.baseUrl + "/hang", null);
        world.Shutdown();

        // the request would hang for the 30 s time-out if the client stayed open
        for (var i = 0; i < 500 && !hung.IsCompleted; i++)
        {
            // The world is no longer stepped after Shutdown, so the test waits and runs the posted
            // work by hand. 500 rounds of 10 ms come to 5 s at most, far below the 30 s time-out.
            web.WaitForAnswer(TimeSpan.FromMilliseconds(10));
            world.sync.RunPending();
        }
        Assert.True(hung.IsCompletedSuccessfully, "the hung request outlived the world");
        Assert.True((await hung).isNetworkError);
        // A request already in flight ends with a network error, but a new one after shutdown
        // throws.
        Assert.Throws<ObjectDisposedException>(() => { _ = web.Send(HttpMethod.Get, server.baseUrl + "/ok", null); });
    }

    [Fact]
    public async Task A_headless_wait_holds_for_the_answer_in_flight_though_earlier_answers_came_while_nobody_waited()
    {
        var web = WebService.For(world);
        // answered between frames: no frame held for it
        _ = web.Send(HttpMethod.Get, server.baseUrl + "/ok", null);
        // Nothing steps the world here, yet pending reaches 0: it counts answers still in flight,
        // not results waiting to be delivered.
        for (var i = 0; i < 500 && web.pending > 0; i++) Thread.Sleep(10);
        Assert.Equal(0, web.pending);
        Assert.False(web.WaitForAnswer(TimeSpan.FromSeconds(5)), "nothing in flight: no wait");

        var slow = web.Send(HttpMethod.Get, server.baseUrl + "/slow", null);
        // A signal left over from the first answer would end this wait early, with /slow still
        // pending; the next assert catches that.
        Assert.True(web.WaitForAnswer(TimeSpan.FromSeconds(5)));
        Assert.True(web.pending == 0, "the wait ended before the answer came");
        // The answer has arrived, but its task completes only when the world runs its pending
        // work.
        world.sync.RunPending();
        Assert.True(slow.IsCompletedSuccessfully, "the answer was not handed to the frame loop");
        Assert.Equal("slow", (await slow).text);
    }

    [Fact]
    public void The_default_time_out_is_30_seconds_unless_set()
    {
        Assert.Equal(TimeSpan.FromSeconds(30), WebService.For(world).timeout);
        var settings = new Settings();
        settings.Set("web", "timeoutSeconds", "5");
        Assert.Equal(TimeSpan.FromSeconds(5), WebService.For(new World(new WorldOptions { settings = settings })).timeout);
    }

    [Fact]
    public void Offline_fails_at_once_without_sending()
    {
        // The server is up, so only this setting can make the request fail.
        world.settings.Set("app", "offline", "true");
        var r = Await(WebRequest.Get(server.baseUrl + "/ok"));
        Assert.True(r.isNetworkError);
        Assert.Empty(server.requests);
        Assert.False(Reachability.IsReachable(world));
    }

    [Fact]
    public void An_answer_for_a_destroyed_owner_is_dropped()
    {
        var go = new GameObject(world, "Owner");
        var owner = go.AddComponent<Probe>();
        var task = WebRequest.Get(server.baseUrl + "/ok", owner);
        world.Destroy(go);
        // About 300 ms of sleeping lets the answer arrive. The request did reach the server, but
        // its task stays incomplete, neither cancelled nor faulted, so code awaiting it does not
        // resume.
        for (var i = 0; i < 60; i++) { world.Step(1f / 60f); Thread.Sleep(5); }
        Assert.NotEmpty(server.requests);
        Assert.False(task.IsCompleted);
    }
}
