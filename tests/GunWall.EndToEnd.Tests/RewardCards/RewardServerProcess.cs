/*
 * Starts the server with dotnet, waits until its port accepts connections, and kills it on
 * Dispose. The constructor returns only once the server is reachable, so a test can point the game
 * at url straight away. Admin gives tests a view of the server's state that does not pass through
 * the game. Starting a second instance on the same database file, after disposing the first, plays
 * a server restart.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace GunWall.EndToEnd.Tests.RewardCards;

/// <summary>The development reward server as its own process on a free loopback port.</summary>
internal sealed class RewardServerProcess : IDisposable
{
    private readonly Process process;

    public RewardServerProcess(string dbFile, string? configFile = null)
    {
        // Must come before url is read below, as url is built from port.
        port = FreePort();
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GunWall.RewardServer.dll"));
        psi.ArgumentList.Add("--urls");
        psi.ArgumentList.Add(url);
        psi.ArgumentList.Add("--db");
        psi.ArgumentList.Add(dbFile);
        // Without a config file the option is left out altogether, and the server chooses its own
        // configuration.
        if (configFile != null)
        {
            psi.ArgumentList.Add("--config");
            psi.ArgumentList.Add(configFile);
        }
        process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the reward server");
        // The output is discarded but must be read: a redirected pipe that nobody drains fills up
        // and blocks the server.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        WaitUntilUp();
    }

    public int port { get; }
    public string url => $"http://127.0.0.1:{port}";

    /// <summary>
    /// The path must begin with a slash, as it is appended to url directly. The status code is not
    /// checked, so an error answer comes back as its body text.
    /// </summary>
    public string Admin(HttpMethod method, string path)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        using var request = new HttpRequestMessage(method, url + path);
        if (method == HttpMethod.Post)
        {
            // the admin routes take a change only as JSON with this header, which no web page can send
            request.Content = new StringContent("{}", System.Text.Encoding.UTF8, "application/json");
            request.Headers.Add("X-Admin-Request", "1");
        }
        using var response = http.Send(request);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Polls every 100 ms for up to 30 seconds. An accepted TCP connection counts as up; no HTTP
    /// request is made.
    /// </summary>
    private void WaitUntilUp()
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            // Checked on each round, so a server that fails at startup is reported with its exit
            // code at once and not after the full timeout.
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

    /// <summary>
    /// Port 0 lets the system choose a free port; the listener is stopped so that the server can
    /// bind it.
    /// </summary>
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
            // Waits up to five seconds for the exit, because a test may reopen the same database
            // right after.
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        process.Dispose();
    }
}
