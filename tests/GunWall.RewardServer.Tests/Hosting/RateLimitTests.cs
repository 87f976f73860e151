using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Hosting;

/// <summary>
/// The write routes are limited per client address and per uid; past a limit the answer is
/// 429 with Retry-After and nothing is done. Reads are not limited, and a stranger hammering a
/// victim's uid without its credential uses up his own count, not the victim's.
/// </summary>
public sealed class RateLimitTests
{
    private static Task<RunningRewardServer> Start(int perAddress, int perUid) => RunningRewardServer.StartAsync(hostArgs:
        ["--rateLimit:perAddress=" + perAddress, "--rateLimit:perUid=" + perUid, "--rateLimit:windowSeconds=60"]);

    private static PostDataFor Collect(int n) => new() { sub_model_type_id = 1, balance = n == 1 ? 500 : 800, read_count = n, show_count = n };

    [Fact]
    public async Task Mass_user_creation_from_one_address_stops_at_its_limit()
    {
        await using var s = await Start(perAddress: 5, perUid: 0);
        var statuses = new List<int>();
        for (var i = 0; i < 8; i++) statuses.Add(await s.AuthAsync($"made-{i}"));

        Assert.Equal([200, 200, 200, 200, 200, 429, 429, 429], statuses);
        var refused = await s.PostAsync("made-9", RewardEndpoints.Auth, new StartPlayerData());
        Assert.InRange(int.Parse(refused.Headers.GetValues("Retry-After").Single(), System.Globalization.CultureInfo.InvariantCulture), 1, 60);
        Assert.Null(await s.AdminUserAsync("made-6"));
        // reading is not writing
        for (var i = 0; i < 10; i++) Assert.Equal(200, (int)(await s.GetAsync("made-0", RewardEndpoints.Info)).StatusCode);
    }

    [Theory]
    [InlineData(false, new[] { 200, 200, 429 })]
    [InlineData(true, new[] { 200, 200, 200 })]
    public async Task A_uid_has_its_own_count_that_a_stranger_cannot_use_up(bool strangerFirst, int[] victim)
    {
        await using var s = await Start(perAddress: 0, perUid: 3);
        await s.AuthAsync("victim");
        if (strangerFirst)
        {
            // without the credential: refused, and on the stranger's own count
            for (var i = 0; i < 5; i++)
                Assert.Contains((int)(await s.SendAsync("victim", RewardEndpoints.User, new StringContent(RewardJson.Pack(s.Codec, Collect(1))), "")).StatusCode, new[] { 401, 429 });
        }
        else
        {
            Assert.Equal(200, (int)(await s.PostAsync("victim", RewardEndpoints.User, Collect(1))).StatusCode);
        }
        var answers = new List<int>();
        for (var n = strangerFirst ? 0 : 1; answers.Count < 3; n++)
            answers.Add((int)(await s.PostAsync("victim", RewardEndpoints.User, Collect(Math.Max(1, n)))).StatusCode);
        Assert.Equal(victim, answers);
        // another uid from the same address is not held back
        Assert.Equal(200, await s.AuthAsync("neighbour"));
    }
}
