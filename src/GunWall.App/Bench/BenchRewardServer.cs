using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using GunWall.Engine;

namespace GunWall.App;

/// <summary>
/// The development reward server as a child process on a free loopback port, with a database of its
/// own, so a bench's reward SDK talks to a real server. Found beside this build in the source tree,
/// or at <c>GUNWALL_BENCH_REWARD_SERVER</c> (the server's dll); with neither, the bench runs without.
/// </summary>
internal sealed class BenchRewardServer : IDisposable
{
    private readonly Process process;
    private readonly string dir;

    private BenchRewardServer(string dll)
    {
        dir = Path.Combine(Path.GetTempPath(), "gunwall-bench-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var port = FreePort();
        url = $"http://127.0.0.1:{port}";
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--urls");
        psi.ArgumentList.Add(url);
        psi.ArgumentList.Add("--db");
        psi.ArgumentList.Add(Path.Combine(dir, "reward.db"));
        process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the reward server");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        WaitUntilUp(port);
    }

    public string url { get; }

    /// <summary>Starts the server when its build is found; null when it is not.</summary>
    public static BenchRewardServer? TryStart()
    {
        var dll = Find();
        return dll == null ? null : new BenchRewardServer(dll);
    }

    /// <summary>Settings for a bench world: the app's reward and app sections, pointed at this server.</summary>
    public Settings Settings()
    {
        var s = new Settings();
        foreach (var (k, v) in AppSettings.Load(null).All)
        {
            var colon = k.IndexOf(':');
            var section = k[..colon];
            if (section is "reward" or "app") s.Set(section, k[(colon + 1)..], v);
        }
        s.Set("reward", "serverUrl", url);
        s.Set("reward", "dataServerUrl", url);
        return s;
    }

    private static string? Find()
    {
        var given = Environment.GetEnvironmentVariable("GUNWALL_BENCH_REWARD_SERVER");
        if (!string.IsNullOrEmpty(given)) return File.Exists(given) ? given : throw new FileNotFoundException("GUNWALL_BENCH_REWARD_SERVER: no such file", given);
        // src/GunWall.App/bin/CONFIG/TFM/ → src/GunWall.RewardServer/bin/CONFIG/TFM/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = here.Name;
        var config = here.Parent?.Name;
        var src = here.Parent?.Parent?.Parent?.Parent;
        if (config == null || src == null) return null;
        var dll = Path.Combine(src.FullName, "GunWall.RewardServer", "bin", config, tfm, "GunWall.RewardServer.dll");
        return File.Exists(dll) ? dll : null;
    }

    private void WaitUntilUp(int port)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            if (process.HasExited) throw new InvalidOperationException($"the reward server stopped with code {process.ExitCode}");
            try
            {
                using var c = new TcpClient();
                c.Connect(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(100);
            }
        }
        throw new TimeoutException("the reward server did not come up");
    }

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var p = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return p;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        process.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
