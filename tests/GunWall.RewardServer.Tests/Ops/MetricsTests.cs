/*
 * Drives real requests through a test server, scrapes /metrics once afterwards and compares the
 * series with the number of requests sent. MetricsText builds the series names and looks up their
 * values. Other tests replace the store with a hanging one, or vary host, origin and token to see
 * who may scrape. Each test starts its own server, so the exact counts hold only as long as no
 * further request is added before the scrape.
 */
using GunWall.RewardServer.Storage;
using GunWall.RewardServer.Admin;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Ops;

/// <summary>
/// /metrics counts what an operator watches (answers by route and class, refused uploads, open
/// cash-outs, store time-outs), per server, with no uid anywhere in it, and only for those the
/// admin routes answer.
/// </summary>
public sealed class MetricsTests
{
    /// <summary>
    /// Checks the status and the text format version before parsing, with the body as the failure
    /// message, so a refused scrape is reported as such and not as a missing series.
    /// </summary>
    private static async Task<MetricsText> ScrapeAsync(RunningRewardServer s)
    {
        using var answer = await s.Http.GetAsync("/metrics");
        var text = await answer.Content.ReadAsStringAsync();
        Assert.True(200 == (int)answer.StatusCode, text);
        Assert.StartsWith("text/plain; version=0.0.4", answer.Content.Headers.ContentType?.ToString(), StringComparison.Ordinal);
        return new MetricsText(text);
    }

    [Fact]
    public async Task A_session_of_play_shows_in_its_counts_and_no_uid_shows_at_all()
    {
        await using var s = await RunningRewardServer.StartAsync();
        // Long, distinctive uids, so that finding one in the metrics text cannot be a coincidence.
        // They cover a paying player, a forged upload and a caller without a credential.
        const string Payer = "metrics-payer-6b1f", Forger = "metrics-forger-90ce", Stranger = "metrics-stranger-3d2a";
        Assert.Equal(200, await s.AuthAsync(Payer));
        Assert.Equal(200, await s.AuthAsync(Forger));
        Assert.Equal(200, (int)(await s.PostAsync(Payer, RewardEndpoints.Cash, new DrawPostData { email = "p@example.com", account = "acc" })).StatusCode);
        // a balance no play reaches: refused and flagged
        Assert.Equal(400, (int)(await s.PostAsync(Forger, RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 99_999, read_count = 1 })).StatusCode);
        Assert.Equal(401, (int)(await s.GetAsync(Stranger, RewardEndpoints.Info)).StatusCode);
        Assert.Equal(401, (int)(await s.GetAsync(Stranger, RewardEndpoints.Info)).StatusCode);
        // A path outside the known routes, with the uid in it. It must be counted as unmatched,
        // since using the path as a label would leak the uid and add a series for each path tried.
        Assert.Equal(404, (int)(await s.Http.GetAsync("/wp-admin/" + Stranger)).StatusCode);

        var m = await ScrapeAsync(s);

        // Two successful auth calls, one cash-out, one refused upload and two info calls without a
        // credential give 2, 1, 1 and 2.
        Assert.Equal(2, m[MetricsText.Requests(MetricsText.Game("auth"), "2xx")]);
        Assert.Equal(1, m[MetricsText.Requests(MetricsText.Game("cash"), "2xx")]);
        Assert.Equal(1, m[MetricsText.Requests(MetricsText.Game("user"), "4xx")]);
        Assert.Equal(2, m[MetricsText.Requests(MetricsText.Game("info"), "4xx")]);
        Assert.Equal(1, m[MetricsText.Requests("unmatched", "4xx")]);
        Assert.Equal(2, m[$"gunwall_http_request_duration_seconds_count{{route=\"{MetricsText.Game("info")}\",code=\"4xx\"}}"]);
        Assert.Equal(1, m["gunwall_uploads_refused_total{reason=\"forged\"}"]);
        // The series must exist although no stale upload was sent, so a monitoring query finds it
        // before the first refusal.
        Assert.True(m.Has("gunwall_uploads_refused_total{reason=\"stale\"}"), "the stale series is missing before its first refusal");
        Assert.Equal(1, m["gunwall_open_cashouts"]);
        Assert.Equal(0, m["gunwall_store_timeouts_total"]);
        foreach (var uid in new[] { Payer, Forger, Stranger })
            Assert.DoesNotContain(uid, m.Text, StringComparison.OrdinalIgnoreCase);

        // the operator settles it: no cash-out open any more once the cached figure is read again
        var request = (await s.Store.ListCashoutsAsync(Payer, CancellationToken.None))[0].Id;
        await s.Store.DecideAsync(new(OperatorVerb.Approve, request, null, "olga", "paid"), DateTimeOffset.UtcNow, CancellationToken.None);
        // Asks the store directly instead of scraping again, so the result does not depend on the
        // age of the cached figure.
        Assert.Equal(0, await s.Store.CountOpenCashoutsAsync(CancellationToken.None));
    }

    [Fact]
    public async Task A_hung_store_shows_as_time_outs_and_5xx_and_the_scrape_still_answers()
    {
        var stalled = new BlockingStore();
        await using var s = await RunningRewardServer.StartAsync(store: _ => stalled, hostArgs: "--storage:timeoutSeconds=1");
        // A credential is put in by hand because a normal auth call would need the store, which
        // does not answer.
        s.Credentials["u"] = "some-credential";
        Assert.Equal(503, (int)(await s.GetAsync("u", RewardEndpoints.Info)).StatusCode);
        Assert.Equal(503, (int)(await s.Http.GetAsync("/readyz")).StatusCode);

        var m = await ScrapeAsync(s);

        // One time-out from the info request and one from /readyz. Both were awaited before the
        // scrape, so the count is settled.
        Assert.Equal(2, m["gunwall_store_timeouts_total"]);
        Assert.Equal(1, m[MetricsText.Requests(MetricsText.Game("info"), "5xx")]);
        Assert.Equal(1, m[MetricsText.Requests("/readyz", "5xx")]);
        // With the store hanging the gauge reads 0 and the scrape still succeeds, so 0 here does
        // not prove that no cash-out is open.
        Assert.Equal(0, m["gunwall_open_cashouts"]);
    }

    /// <summary>
    /// Local names pass and other host names need the allowed-hosts setting. A foreign Origin is
    /// refused even on localhost, and once a token is configured a local scrape without it gets
    /// 403.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", null, "", 200)]
    [InlineData("localhost", null, "", 200)]
    [InlineData("rewards.example.com", null, "", 403)]
    [InlineData("metrics.internal", null, "--admin:allowedHosts=metrics.internal", 200)]
    [InlineData("localhost", "http://evil.example", "", 403)]
    [InlineData("localhost", null, "--admin:token=s3cret", 403)]
    public async Task Only_those_the_admin_routes_answer_may_scrape(string host, string? origin, string setting, int expected)
    {
        // An empty setting becomes no argument at all, so the server starts with its defaults.
        await using var s = await RunningRewardServer.StartAsync(hostArgs: setting.Length == 0 ? [] : [setting]);
        using var scrape = new HttpRequestMessage(HttpMethod.Get, "/metrics");
        // Changes the Host header alone. The connection still goes to the test server's own
        // address.
        scrape.Headers.Host = host;
        if (origin != null) scrape.Headers.Add("Origin", origin);
        using var answer = await s.Http.SendAsync(scrape);
        var body = await answer.Content.ReadAsStringAsync();
        Assert.True(expected == (int)answer.StatusCode, $"{(int)answer.StatusCode}: {body}");
        // Checked in both directions: a refused answer must not contain the metrics either.
        Assert.Equal(expected == 200, body.Contains("gunwall_http_requests_total", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_token_opens_the_scrape_as_it_opens_the_admin_routes()
    {
        await using var s = await RunningRewardServer.StartAsync(hostArgs: "--admin:token=s3cret");
        using var scrape = new HttpRequestMessage(HttpMethod.Get, "/metrics");
        // The counterpart of the refused token case above: same setting, but the header is sent
        // under the name the admin filter defines.
        scrape.Headers.Add(AdminRequestFilter.TokenHeader, "s3cret");
        Assert.Equal(200, (int)(await s.Http.SendAsync(scrape)).StatusCode);
    }
}
