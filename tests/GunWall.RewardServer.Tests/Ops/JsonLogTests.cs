/*
 * Starts the server with dotnet as a separate process, collects its standard output line by line,
 * and checks the lines after it has stopped. The listening line supplies the address, three
 * requests with known outcomes follow, and a termination signal ends the process. Parsing waits
 * until the output is complete, because lines still queued would otherwise be missed. The parsed
 * objects are then checked for common fields, request records, the uid tag and the shutdown
 * message.
 */
using System.Diagnostics;
using System.Text.Json;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Ops;

/// <summary>
/// With log:format=json the server, run as its own process as an operator runs it, writes one
/// JSON object a line on its console: every line parses, the per-request lines carry their fields,
/// and the uid shows as its tag only.
/// </summary>
public sealed class JsonLogTests
{
    /// <summary>
    /// Distinctive and in mixed case, so the case-insensitive search later also finds a lower-cased
    /// copy.
    /// </summary>
    private const string Uid = "Json-Uid-0c93f2";

    [Fact]
    public async Task Every_console_line_is_one_json_object()
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-json-").FullName;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        // Port 0 avoids clashes with other servers, so the real address has to be read from the
        // log. Debug level brings in as many kinds of line as possible for the format check.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "GunWall.RewardServer.dll"), "--urls", "http://127.0.0.1:0", "--db", Path.Combine(folder, "r.db"),
                     "--log:format=json", "--log:requests=true", "--Logging:LogLevel:Default=Debug" })
            info.ArgumentList.Add(a);
        using var server = Process.Start(info)!;
        var lines = new List<string>();
        // Continuations run asynchronously so that the test does not resume on the thread that
        // delivers the output, which would hold up later lines.
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.OutputDataReceived += (_, e) =>
        {
            // A null marks the end of the stream. The list is locked because this handler runs on
            // another thread than the test.
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data.Contains("Now listening on", StringComparison.Ordinal)) listening.TrySetResult(e.Data);
        };
        server.BeginOutputReadLine();
        try
        {
            var first = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
            // The listening line is itself JSON, and its State object carries the bound address as
            // a field, so no text needs to be cut out of the message.
            var url = JsonDocument.Parse(first).RootElement.GetProperty("State").GetProperty("address").GetString()!;
            using var http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(20) };
            Assert.Equal(200, (int)(await http.GetAsync("/healthz")).StatusCode);
            Assert.Equal(401, (int)(await http.GetAsync(RunningRewardServer.UrlOf(Uid, RewardEndpoints.Info))).StatusCode);
            // a body that does not open: a warning whose reason quotes the parser, quotes and all
            Assert.Equal(400, (int)(await http.PostAsync(RunningRewardServer.UrlOf(Uid, RewardEndpoints.Auth), new StringContent("\"{\n"))).StatusCode);
        }
        finally
        {
            // a stop as systemd sends it, so the console's queue is written out
            using (var term = Process.Start(new ProcessStartInfo("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!)
                await term.WaitForExitAsync();
            if (!server.WaitForExit(20_000)) server.Kill();
            // The overload with a time-out can return before the output handlers have finished.
            // This one also waits for the end of the redirected output, so the last lines are in
            // the list.
            server.WaitForExit();
            RunningRewardServer.DeleteFolder(folder);
        }

        List<string> all;
        lock (lines) all = lines.Where(l => l.Length > 0).ToList();
        var parsed = all.Select(l =>
        {
            try
            {
                // Clone detaches the element from its document, so it can be kept in the list
                // independently of that document's lifetime.
                return JsonDocument.Parse(l).RootElement.Clone();
            }
            catch (JsonException e)
            {
                throw new Xunit.Sdk.XunitException($"not one JSON object: {l} ({e.Message})");
            }
        }).ToList();
        Assert.All(parsed, p => Assert.True(p.TryGetProperty("LogLevel", out _) && p.TryGetProperty("Category", out _) && p.TryGetProperty("Message", out _), p.ToString()));
        Assert.All(all, l => Assert.DoesNotContain(Uid, l, StringComparison.OrdinalIgnoreCase));

        var requests = parsed.Where(p => p.GetProperty("Category").GetString() == RequestRecorder.Category).Select(p => p.GetProperty("State")).ToList();
        // One record for each request sent: /healthz with 200, info with 401 and auth with 400.
        // The status alone therefore picks out the info record.
        Assert.Equal(3, requests.Count);
        var info401 = requests.Single(r => r.GetProperty("Status").GetInt32() == 401);
        // The record holds the route template, not the path, which would contain the uid.
        Assert.Equal("/v8/v8.1/Android/{package}/{version}/{uid}/info", info401.GetProperty("Route").GetString());
        Assert.Equal(UidTag.Of(Uid), info401.GetProperty("User").GetString());
        Assert.Contains(parsed, p => p.GetProperty("LogLevel").GetString() == "Warning"
            && p.GetProperty("Message").GetString()!.StartsWith("/auth user " + UidTag.Of(Uid) + ": bad request", StringComparison.Ordinal));
        // Written during the stop, so finding it shows that the log queue was emptied before the
        // process ended.
        Assert.Contains(parsed, p => p.GetProperty("Message").GetString() == "Application is shutting down...");
    }
}
