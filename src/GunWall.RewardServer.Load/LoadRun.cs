using System.Diagnostics;
using System.Net;
using GunWall.RewardServer.Config;
using GunWall.RewardServer.Storage;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Load;

/// <summary>
/// Drives one configuration: players spread over the instances' loopback addresses, shaped like
/// play (announce, configuration, record, then uploads after collects, reads of the record, the
/// time and the configuration, and a cash-out for every tenth player, sent to two instances at once
/// where there are two). Players play by the server's rules: each keeps the credential its first
/// announcement handed out and sends it with every later request, and each collect adds the value
/// the configuration's tables give that module's next reward, so every upload is one play could
/// reach. Bounded by time and by request count; afterwards the database is read back and held to
/// what the players were answered.
/// </summary>
public sealed class LoadRun(string name, IReadOnlyList<Uri> instances, PackageCodec codec, string package, RewardTables tables, LoadOptions options)
{
    private const string Version = "1.0.0";
    private long requests;
    private int errors;

    public async Task<LoadResult> RunAsync(Func<IRewardStore> openStore, Func<Task> stopServers)
    {
        if (instances.Any(u => !IPAddress.TryParse(u.Host, out var ip) || !IPAddress.IsLoopback(ip)))
            throw new InvalidOperationException("the load tool only talks to loopback addresses");
        var tag = Guid.NewGuid().ToString("N")[..8];
        var players = Enumerable.Range(0, options.Players)
            .Select(i => new LoadPlayer($"bench-{tag}-{i}", i % instances.Count, filesCashout: i % 10 == 0))
            .ToList();
        var workers = Math.Min(options.Concurrency, players.Count);
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = workers * 2, UseProxy = false };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(10) };
        var latencies = new List<double>[workers];
        var clock = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(options.Seconds);

        await Task.WhenAll(Enumerable.Range(0, workers).Select(w => Task.Run(async () =>
        {
            var mine = players.Where((_, i) => i % workers == w).ToList();
            var times = latencies[w] = new List<double>(4096);
            var more = true;
            while (more && clock.Elapsed < deadline)
            {
                foreach (var p in mine)
                {
                    // a step's requests are reserved before it is sent, so the total never passes the bound
                    more = clock.Elapsed < deadline && TryReserve(p.FilesCashout && p.Step == LoadPlayer.CashoutStep ? 2 : 1);
                    if (!more) break;
                    await StepAsync(http, p, times);
                }
            }
        })));
        var seconds = clock.Elapsed.TotalSeconds;
        await stopServers();

        var all = latencies.SelectMany(l => l).Order().ToList();
        using var store = openStore();
        return new LoadResult(name, all.Count, seconds, LoadResult.Percentile(all, 50), LoadResult.Percentile(all, 95),
            LoadResult.Percentile(all, 99), errors, await CheckAsync(store, players));
    }

    /// <summary>One step of a player's session; a step whose answer is not the expected one is counted as an error and tried again.</summary>
    private async Task StepAsync(HttpClient http, LoadPlayer p, List<double> times)
    {
        var s = p.Step;
        bool ok;
        if (s == 0)
        {
            var (sent, answer) = await SendAsync(http, times, p.Instance, p, RewardEndpoints.Auth, new StartPlayerData { is_natural = true });
            // the first announcement hands out the credential; a repeated one (after a lost answer) hands out nothing
            if (sent && RewardJson.TryUnpack<AuthAnswer>(codec, answer, out var auth, out _)) p.Credential = auth.credential;
            ok = sent && p.Credential.Length > 0;
            p.Announced |= sent;
        }
        else if (p.FilesCashout && s == LoadPlayer.CashoutStep)
        {
            // the same form to both instances at the same moment, as a retry racing its original would
            var form = new DrawPostData { email = p.Uid + "@example.com", account = "acc-" + p.Uid };
            var both = await Task.WhenAll(
                SendAsync(http, times, p.Instance, p, RewardEndpoints.Cash, form),
                SendAsync(http, times, (p.Instance + 1) % instances.Count, p, RewardEndpoints.Cash, form));
            ok = both.All(b => b.Ok);
            p.Filed = true;
        }
        else if (s is 1 or 2)
        {
            ok = (await SendAsync<object>(http, times, p.Instance, p, s == 1 ? RewardEndpoints.Config : RewardEndpoints.Info, null)).Ok;
        }
        else
        {
            var k = (s - 3) % 6;
            if (k < LoadPlayer.Modules)
            {
                // a collect: the module's next reward is added, its shown cards grow, and its counters are uploaded
                var shows = p.Shows[k] + 1;
                var balance = Math.Max(0, p.Balances[k]) + tables.ValueOf(k + 1, shows);
                ok = (await SendAsync(http, times, p.Instance, p, RewardEndpoints.User, new PostDataFor
                {
                    sub_model_type_id = k + 1, balance = balance, show_count = shows, read_count = shows, receive_count = shows,
                    call_count = shows * 2, active_days = 1, total_duration = s * 30, video_count = s / 4, interstitial_count = s / 6,
                })).Ok;
                if (ok) (p.Balances[k], p.Shows[k]) = (balance, shows);
            }
            else
            {
                var endpoint = k == 3 ? RewardEndpoints.Info : k == 4 ? RewardEndpoints.Time : RewardEndpoints.Config;
                ok = (await SendAsync<object>(http, times, p.Instance, p, endpoint, null)).Ok;
            }
        }
        if (ok) p.Step++;
    }

    private bool TryReserve(int count)
    {
        if (Interlocked.Add(ref requests, count) <= options.MaxRequests) return true;
        Interlocked.Add(ref requests, -count);
        return false;
    }

    /// <summary>One request for <paramref name="p"/>, with its credential once it has one; whether it answered 200, and its body.</summary>
    private async Task<(bool Ok, string Body)> SendAsync<T>(HttpClient http, List<double> times, int instance, LoadPlayer p, string endpoint, T? body) where T : class
    {
        var url = new Uri(instances[instance], RewardEndpoints.Build("", package, Version, p.Uid, endpoint));
        var start = Stopwatch.GetTimestamp();
        bool ok;
        var text = "";
        try
        {
            using var request = new HttpRequestMessage(body == null ? HttpMethod.Get : HttpMethod.Post, url);
            if (body != null) request.Content = new StringContent(RewardJson.Pack(codec, body));
            if (p.Credential.Length > 0) request.Headers.Add(AuthAnswer.Header, p.Credential);
            using var answer = await http.SendAsync(request);
            text = await answer.Content.ReadAsStringAsync();
            ok = answer.StatusCode == HttpStatusCode.OK;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            ok = false;
        }
        lock (times) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (!ok) Interlocked.Increment(ref errors);
        return (ok, text);
    }

    /// <summary>Every announced player is there once, with the counters it last uploaded and exactly the cash-outs it filed.</summary>
    private static async Task<List<string>> CheckAsync(IRewardStore store, List<LoadPlayer> players)
    {
        var faults = new List<string>();
        var ct = CancellationToken.None;
        foreach (var p in players)
        {
            var user = await store.GetUserAsync(p.Uid, ct);
            if (!p.Announced)
            {
                if (user != null && p.Balances.All(b => b < 0)) faults.Add($"{p.Uid}: stored though it never announced");
                continue;
            }
            if (user == null)
            {
                faults.Add($"{p.Uid}: lost");
                continue;
            }
            if (user.ReviewReason.Length > 0) faults.Add($"{p.Uid}: flagged for review ({user.ReviewReason}) though it played by the rules");
            for (var k = 0; k < LoadPlayer.Modules; k++)
            {
                var m = user.SubModels.FirstOrDefault(x => x.TypeId == k + 1);
                if (p.Balances[k] < 0 ? m != null : m == null || m.Balance != p.Balances[k] || m.ShowCount != p.Shows[k])
                    faults.Add($"{p.Uid}: module {k + 1} holds {m?.Balance.ToString() ?? "nothing"}, last uploaded {p.Balances[k]}");
            }
            var filed = (await store.ListCashoutsAsync(p.Uid, ct)).Count;
            if (filed != (p.Filed ? 1 : 0)) faults.Add($"{p.Uid}: {filed} cash-outs on file, {(p.Filed ? 1 : 0)} expected");
        }
        var uids = players.Select(p => p.Uid).ToHashSet();
        var total = (await store.ListCashoutsAsync(null, ct)).Count(c => uids.Contains(c.Uid));
        var expected = players.Count(p => p.Filed);
        if (total != expected) faults.Add($"{total} cash-outs in all, {expected} expected");
        return faults;
    }
}
