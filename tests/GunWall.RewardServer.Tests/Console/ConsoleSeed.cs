using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Console;

/// <summary>Players who collected and filed cash-outs through the game's own routes, a minute apart, as the console's cases find them.</summary>
internal static class ConsoleSeed
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>Each player's uid, e-mail, account and the main module's collects (each pays the next row of the shipped table).</summary>
    public static readonly (string Uid, string Email, string Account, int Reads, int Balance)[] Players =
    [
        ("ann-01", "ann.smith@example.com", "ann.pay@example.net", 3, 1000),
        ("bob-02", "bob@mail.example.org", "BOB-ACCOUNT-7731", 2, 800),
        ("cy-03", "cy@example.com", "cy@example.com", 1, 500),
    ];

    public static async Task<RunningRewardServer> StartAsync(ManualClock clock, CapturedLogs? logs = null)
    {
        var s = await RunningRewardServer.StartAsync(clock: clock, logs: logs);
        foreach (var (uid, email, account, reads, balance) in Players)
        {
            clock.Now = clock.Now.AddMinutes(1);
            await s.AuthAsync(uid);
            var up = await s.PostAsync(uid, RewardEndpoints.User, new PostDataFor
            {
                active_days = 1, balance = balance, call_count = reads + 2, read_count = reads, receive_count = reads, show_count = reads,
                sub_model_type_id = 1, total_duration = 12, video_count = reads,
            });
            Assert.Equal(200, (int)up.StatusCode);
            Assert.Equal(200, (int)(await s.PostAsync(uid, RewardEndpoints.Cash, new DrawPostData { email = email, account = account })).StatusCode);
        }
        return s;
    }
}
