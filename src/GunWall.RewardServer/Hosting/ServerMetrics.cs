using System.Data.Common;
using GunWall.RewardServer.Storage;
using Prometheus;

namespace GunWall.RewardServer.Hosting;

/// <summary>
/// The server's metrics, in a registry of its own so two servers in one process (tests, the load
/// tool) count apart. Labels are route templates and status classes only: no uid, no path, nothing
/// a client can multiply. The open cash-outs are read from the store at most every
/// <see cref="OpenCashoutsEvery"/>, so a scraper cannot turn into load on the database.
/// </summary>
public sealed class ServerMetrics
{
    public static readonly TimeSpan OpenCashoutsEvery = TimeSpan.FromSeconds(30);

    private readonly TimedRewardStore store;
    private readonly Counter requests;
    private readonly Histogram durations;
    private readonly Counter storeTimeouts;
    private readonly Counter refusedUploads;
    private readonly Gauge openCashouts;
    private long openCashoutsReadAt = -1;   // never
    private int reading;

    public ServerMetrics(TimedRewardStore store)
    {
        this.store = store;
        Registry = Metrics.NewCustomRegistry();
        var f = Metrics.WithCustomRegistry(Registry);
        requests = f.CreateCounter("gunwall_http_requests_total", "Requests answered, by route template and status class.", "route", "code");
        durations = f.CreateHistogram("gunwall_http_request_duration_seconds", "Time to answer a request, by route template and status class.",
            new HistogramConfiguration { LabelNames = ["route", "code"], Buckets = Histogram.ExponentialBuckets(0.001, 2, 14) });
        storeTimeouts = f.CreateCounter("gunwall_store_timeouts_total", "Store calls given up after storage:timeoutSeconds (answered 503).");
        refusedUploads = f.CreateCounter("gunwall_uploads_refused_total", "Sub-model uploads the accounting refused (400), by why.", "reason");
        openCashouts = f.CreateGauge("gunwall_open_cashouts", "Cash-out requests waiting on an operator's decision, read from the store at most every 30 s.");
        // both reasons exist from the start, so a rate over them works before the first refusal
        refusedUploads.WithLabels("stale");
        refusedUploads.WithLabels("forged");
        DotNetStats.Register(Registry);
        Registry.AddBeforeCollectCallback(async ct =>
        {
            storeTimeouts.IncTo(store.TimeOuts);
            await RefreshOpenCashoutsAsync(ct);
        });
    }

    public CollectorRegistry Registry { get; }

    public void Observe(string route, int status, TimeSpan elapsed)
    {
        var code = StatusClass(status);
        requests.WithLabels(route, code).Inc();
        durations.WithLabels(route, code).Observe(elapsed.TotalSeconds);
    }

    public void UploadRefused(UploadOutcome outcome) =>
        refusedUploads.WithLabels(outcome == UploadOutcome.Forged ? "forged" : "stale").Inc();

    private static readonly string[] Classes = ["1xx", "2xx", "3xx", "4xx", "5xx"];

    public static string StatusClass(int status) => status is >= 100 and <= 599 ? Classes[status / 100 - 1] : "other";

    private async Task RefreshOpenCashoutsAsync(CancellationToken ct)
    {
        var now = Environment.TickCount64;
        var readAt = Interlocked.Read(ref openCashoutsReadAt);
        if (readAt >= 0 && now - readAt < (long)OpenCashoutsEvery.TotalMilliseconds) return;
        // one scrape reads; one arriving meanwhile shows the last figure
        if (Interlocked.Exchange(ref reading, 1) == 1) return;
        try
        {
            openCashouts.Set(await store.CountOpenCashoutsAsync(ct));
            Interlocked.Exchange(ref openCashoutsReadAt, now);
        }
        catch (Exception e) when (e is StoreUnavailableException or DbException)
        {
            // the figure stays as last read; /readyz and the 503 counts tell of the outage
        }
        finally
        {
            Interlocked.Exchange(ref reading, 0);
        }
    }
}
