using System.Diagnostics;
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Ops;

/// <summary>
/// What a load balancer sees: /healthz and /readyz answer by any host name, small and never
/// cached, and are not counted against the write limits; /readyz turns 503 when the store hangs,
/// within the store's time-out, while /healthz keeps answering at once.
/// </summary>
public sealed class HealthTests
{
    [Fact]
    public async Task Both_answer_200_by_any_host_name_however_often_they_are_probed()
    {
        // a limit of one write a minute: a probe that counted as one would be refused the second time
        await using var s = await RunningRewardServer.StartAsync(hostArgs: ["--rateLimit:perAddress=1", "--rateLimit:perUid=1"]);
        foreach (var path in new[] { "/healthz", "/readyz" })
        {
            foreach (var host in new[] { "127.0.0.1", "rewards.example.com" })
            {
                for (var i = 0; i < 5; i++)
                {
                    using var probe = new HttpRequestMessage(HttpMethod.Get, path);
                    probe.Headers.Host = host;
                    using var answer = await s.Http.SendAsync(probe);
                    var body = await answer.Content.ReadAsStringAsync();
                    Assert.True(200 == (int)answer.StatusCode, $"{path} by {host}: {(int)answer.StatusCode} {body}");
                    Assert.InRange(body.Length, 1, 64);
                    Assert.Equal("no-store", answer.Headers.CacheControl?.ToString());
                }
            }
        }
    }

    [Fact]
    public async Task Readyz_answers_503_within_the_time_out_when_the_store_hangs_and_healthz_answers_meanwhile()
    {
        var stalled = new BlockingStore();
        await using var s = await RunningRewardServer.StartAsync(store: _ => stalled, hostArgs: "--storage:timeoutSeconds=1");

        var clock = Stopwatch.StartNew();
        var ready = s.Http.GetAsync("/readyz");
        var health = Stopwatch.StartNew();
        using (var answer = await s.Http.GetAsync("/healthz"))
        {
            Assert.Equal(200, (int)answer.StatusCode);
        }
        Assert.True(health.ElapsedMilliseconds < 500, $"/healthz took {health.ElapsedMilliseconds} ms while the store hung");
        Assert.False(ready.IsCompleted, "/readyz answered before the store could have");

        using var notReady = await ready;
        Assert.Equal(503, (int)notReady.StatusCode);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 3.5);
        Assert.Equal("5", notReady.Headers.GetValues("Retry-After").Single());
        Assert.True(stalled.Calls >= 1);
    }
}
