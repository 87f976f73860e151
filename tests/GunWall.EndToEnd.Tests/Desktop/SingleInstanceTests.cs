/*
 * Runs the built game as separate processes that share one data directory, to check that a later
 * start passes its link or a focus request to the game already running. The running game is
 * reached through a Unix socket in that directory, and its log there shows what it did with each
 * request. Each test starts a long-lived game, waits for the socket file to appear, and only then
 * starts others or writes to the socket. State dumps on stdout show which process really played.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace GunWall.EndToEnd.Tests.Desktop;

public class SingleInstanceTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Polls every 50 ms until the condition holds or Limit passes. The condition is tested before
    /// the exit check, so a game that met it and then stopped still counts; one that stopped early
    /// fails at once with its stderr instead of using up the whole limit.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what, AppProcess.Running? game = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (game is { process.HasExited: true }) Assert.Fail($"the game stopped while waiting for {what}: {game.stderr.Result}");
            if (clock.Elapsed > Limit) Assert.Fail("timed out waiting for " + what);
            Thread.Sleep(50);
        }
    }

    private static string Log(string data)
    {
        var path = Path.Combine(data, "gunwall.log");
        if (!File.Exists(path)) return "";
        // The running game may hold its log open for writing, so the file is opened with write
        // sharing; a plain read-only share could fail on that.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(f).ReadToEnd();
    }

    private static string Send(string socketPath, string text)
    {
        using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // A game that never answers makes Receive throw after five seconds, so the test cannot
        // hang here.
        s.ReceiveTimeout = 5000;
        s.Connect(new UnixDomainSocketEndPoint(socketPath));
        s.Send(Encoding.UTF8.GetBytes(text));
        var buffer = new byte[16];
        var n = s.Receive(buffer);
        return Encoding.UTF8.GetString(buffer, 0, n);
    }

    /// <summary>
    /// Takes the last line that starts with a brace, so earlier dumps and other output are passed
    /// over.
    /// </summary>
    private static JsonElement LastDump(string stdout)
    {
        var line = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(l => l.StartsWith('{'));
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    [Fact]
    public void A_second_start_hands_its_link_to_the_running_game_and_a_killed_game_does_not_block_the_next()
    {
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        var socket = Path.Combine(data, "gunwall.sock");
        const string link = "gunwall://open?utm_campaign=handover";

        // The long run time keeps this game alive until the test kills it; disposal also kills it
        // if an assertion fails first.
        using var a = AppProcess.Start("--headless", "--data-dir", data, "--seconds", "1000000");
        WaitFor(() => File.Exists(socket), "the running game to listen", a);

        var b = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "5", "--dump-state", link);
        Assert.True(b.exitCode == 0, b.stderr);
        // A dump was asked for, so empty stdout shows that this process handed its link over and
        // did not play.
        Assert.Equal("", b.stdout);
        WaitFor(() => Log(data).Contains("deep link opened: " + link, StringComparison.Ordinal), "the link to be opened", a);

        // a start with nothing to hand over asks for the window
        var focus = AppProcess.Run(Limit, "--data-dir", data);
        Assert.True(focus.exitCode == 0, focus.stderr);
        WaitFor(() => Log(data).Contains("a later start asked for the window", StringComparison.Ordinal), "the focus request", a);

        // whatever else reaches the socket is refused, and the game goes on listening
        Assert.Equal("no\n", Send(socket, "open the save please\n"));
        // The tab makes the link bad, yet the socket answers ok: the reply covers only the
        // request's form, and the refusal shows up later in the log.
        Assert.Equal("ok\n", Send(socket, "link gunwall://a\tb\n"));
        WaitFor(() => Log(data).Contains("deep link refused", StringComparison.Ordinal), "the bad link to be refused", a);
        Assert.False(a.process.HasExited);
        Assert.Equal(0, AppProcess.Run(Limit, "--headless", "--data-dir", data, "gunwall://open?again=1").exitCode);

        // kill -9: the lock file and the socket stay behind, the lock does not
        a.process.Kill();
        // The next start must not run before the killed process is gone, or it could still find
        // the lock held.
        Assert.True(a.process.WaitForExit(Limit));
        Assert.True(File.Exists(Path.Combine(data, "gunwall.lock")));
        var c = AppProcess.Run(Limit, "--headless", "--data-dir", data, "--seconds", "0.5", "--dump-state", "gunwall://open?run=c");
        Assert.True(c.exitCode == 0, c.stderr);
        // The dump carries this start's own link, so it took over and played despite the files
        // left behind.
        Assert.Equal("gunwall://open?run=c", LastDump(c.stdout).GetProperty("attribution").GetProperty("deepLink").GetString());
    }

    [SkippableFact]
    public void The_window_opens_a_handed_over_link_as_a_start_with_it_would()
    {
        Skip.IfNot(HasDisplay(), "no display can be had (set DISPLAY or run under xvfb-run): window test skipped");
        var dir = AppProcess.TempDir();
        var data = Path.Combine(dir, "data");
        const string link = "gunwall://open?utm_campaign=window";

        // The window runs for only four seconds, so the second start has to deliver its link
        // within that time to appear in the closing dump.
        using var a = AppProcess.Start("--data-dir", data, "--seconds", "4", "--dump-state");
        WaitFor(() => File.Exists(Path.Combine(data, "gunwall.sock")), "the window to listen", a);
        var b = AppProcess.Run(Limit, "--data-dir", data, link);
        Assert.True(b.exitCode == 0, b.stderr);
        Assert.True(a.process.WaitForExit(Limit));
        Assert.True(a.process.ExitCode == 0, a.stderr.Result);
        var attribution = LastDump(a.stdout.Result).GetProperty("attribution");
        Assert.Equal(link, attribution.GetProperty("deepLink").GetString());
        // the install's first launch had no link, and a later link does not make one
        Assert.Equal(JsonValueKind.Null, attribution.GetProperty("deferredLink").ValueKind);
    }
}
