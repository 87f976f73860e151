using System.Diagnostics;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Hosting;

/// <summary>
/// A database that stops answering holds no thread: requests that need it are answered 503
/// with Retry-After once the store's time-out passes, and /time, which needs none, keeps
/// answering at once, however many requests are waiting.
/// </summary>
public sealed class StalledStoreTests
{
    [Fact]
    public async Task Writes_answer_503_within_the_time_out_while_time_answers_at_once()
    {
        var stalled = new BlockingStore();
        await using var s = await RunningRewardServer.StartAsync(store: _ => stalled, hostArgs: "--storage:timeoutSeconds=1");
        s.Credentials["u"] = "some-credential";

        var clock = Stopwatch.StartNew();
        // more waiting requests than the machine has threads to block
        var waiting = Enumerable.Range(0, 64).Select(i => (i % 3) switch
        {
            0 => s.PostAsync("u", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 500, read_count = 1 }),
            1 => s.PostAsync("u", RewardEndpoints.Auth, new StartPlayerData()),
            _ => s.GetAsync("u", RewardEndpoints.Info),
        }).ToList();

        var times = new List<double>();
        while (waiting.Any(w => !w.IsCompleted) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            var one = Stopwatch.StartNew();
            Assert.Equal(200, (int)(await s.GetAsync("u", RewardEndpoints.Time)).StatusCode);
            times.Add(one.Elapsed.TotalMilliseconds);
            await Task.Delay(50);
        }
        var answers = await Task.WhenAll(waiting);
        var took = clock.Elapsed;

        Assert.True(stalled.Calls >= 64, $"{stalled.Calls} store calls");
        Assert.All(answers, a =>
        {
            Assert.Equal(503, (int)a.StatusCode);
            Assert.Equal("5", a.Headers.GetValues("Retry-After").Single());
        });
        Assert.InRange(took.TotalSeconds, 0.9, 3.5);
        Assert.True(times.Count >= 5, $"only {times.Count} /time answers while the store stalled");
        Assert.True(times.Max() < 500, $"/time took up to {times.Max():F0} ms while the store stalled");
    }
}
