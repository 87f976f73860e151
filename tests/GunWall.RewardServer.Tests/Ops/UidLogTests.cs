/*
 * Runs a server at trace level with its log captured, sends it requests that carry a player's uid
 * in the path, the query or the body, and then searches the captured lines. The theory runs once
 * with the per-request lines off and once with them on, and both runs send the same requests. The
 * uid must appear nowhere and its tag must appear where the server reports on the player. With the
 * per-request lines on, their number must also equal the number of requests counted while sending.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.RegularExpressions;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Ops;

/// <summary>
/// Whatever the log level, a uid reaches the logs only as its tag: the server's own lines, the
/// framework's, the admin refusals and the per-request line alike. The per-request line comes
/// once a request when log:requests asks for it, and never otherwise.
/// </summary>
public sealed partial class UidLogTests
{
    /// <summary>
    /// Mixed case on purpose of the search: it ignores case, so a copy that was lowered or raised
    /// on its way to the log is found too.
    /// </summary>
    private const string Uid = "Player-Uid-5e7a1c";

    /// <summary>
    /// Anchored at both ends, so a framework line that merely mentions a request is not counted.
    /// "GET unmatched 404 0.3 ms user -" matches, and so does a line ending in eight lowercase hex
    /// digits.
    /// </summary>
    [GeneratedRegex(@"^(GET|POST) \S+ \d{3} \d+\.\d ms user (-|[0-9a-f]{8})$")]
    private static partial Regex RequestLine();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task No_line_holds_the_uid_even_at_trace(bool requests)
    {
        var logs = new CapturedLogs();
        await using var s = await RunningRewardServer.StartAsync(logs: logs,
            hostArgs: ["--Logging:LogLevel:Default=Trace", "--Logging:LogLevel:Microsoft.AspNetCore=Trace", $"--log:requests={requests}"]);
        // The expected number of per-request lines, so each Send must make exactly one HTTP
        // request or the count at the end is off.
        var sent = 0;
        async Task Send(Func<Task<HttpResponseMessage>> request)
        {
            (await request()).Dispose();
            sent++;
        }

        // AuthAsync gives a status code and no response, so an empty one is returned for Send to
        // dispose. This request stays first because perRequest[0] is checked as the auth line.
        await Send(async () => { await s.AuthAsync(Uid); return new HttpResponseMessage(); });
        await Send(() => s.GetAsync(Uid, RewardEndpoints.Info));
        await Send(() => s.GetAsync(Uid, RewardEndpoints.Config));
        await Send(() => s.PostAsync(Uid, RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 10, read_count = 1 }));
        // The balance of 99,999 is what gets this upload refused and flagged, which the "/user"
        // line below is checked for.
        await Send(() => s.PostAsync(Uid, RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 99_999, read_count = 1 }));
        await Send(() => s.PostRawAsync(Uid, RewardEndpoints.Auth, "not a package"));
        await Send(() => s.SendAsync(Uid, RewardEndpoints.Info, null, credential: "a wrong one"));
        await Send(() => s.PostAsync(Uid, RewardEndpoints.Cash, new DrawPostData { email = "p@example.com", account = "acc" }));
        await Send(() => s.Http.GetAsync("/admin/users/" + Uid));
        await Send(() => s.Http.GetAsync("/admin/cashouts?uid=" + Uid));
        await Send(() => s.AdminPostAsync($"/admin/users/{Uid}/status/200"));
        await Send(() => s.AdminPostAsync($"/admin/users/{Uid}/review/clear"));
        await Send(() => s.Http.PostAsync($"/admin/users/{Uid}/credential/reset", new StringContent("{}", Encoding.UTF8, "text/plain")));
        await Send(async () =>
        {
            // The same route as the plain GET above, but with a foreign Origin header, to bring
            // out the refusal line with 403.
            using var rebound = new HttpRequestMessage(HttpMethod.Get, "/admin/users/" + Uid);
            rebound.Headers.Add("Origin", "http://evil.example");
            return await s.Http.SendAsync(rebound);
        });
        await Send(() => s.Http.GetAsync("/nowhere/" + Uid));
        // Carries the uid in the query and in the body. It must be logged as "POST other 405" with
        // "-" for the user, since no player is known here.
        await Send(() => s.Http.PostAsJsonAsync("/healthz?uid=" + Uid, new { uid = Uid }));

        var lines = logs.Lines.ToList();
        Assert.All(lines, l => Assert.DoesNotContain(Uid, l, StringComparison.OrdinalIgnoreCase));
        // the server still says which player: by the tag an operator can compute from a uid
        var tag = UidTag.Of(Uid);
        Assert.Contains(lines, l => l.Contains("/auth user " + tag + ": credential issued", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("/user user " + tag + ": refused and flagged for review", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("admin: user " + tag + " set to 200", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("admin GET /admin/users/{uid}: refused (403)", StringComparison.Ordinal));

        var perRequest = lines.Where(l => RequestLine().IsMatch(l)).ToList();
        if (!requests)
        {
            Assert.Empty(perRequest);
            return;
        }
        // Equality catches a request logged twice as well as one not logged at all.
        Assert.Equal(sent, perRequest.Count);
        Assert.Contains($"POST {MetricsText.Game("auth")} 200", perRequest[0], StringComparison.Ordinal);
        Assert.EndsWith(" user " + tag, perRequest[0], StringComparison.Ordinal);
        Assert.Contains(perRequest, l => l.StartsWith("GET unmatched 404 ", StringComparison.Ordinal));
        Assert.Contains(perRequest, l => l.StartsWith("POST other 405 ", StringComparison.Ordinal) && l.EndsWith(" user -", StringComparison.Ordinal));
    }
}
