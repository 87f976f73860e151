using System.Diagnostics;

namespace GunWall.EndToEnd.Tests;

/// <summary>Runs the built game as its own process and collects what it printed.</summary>
internal static class AppProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    /// <summary>The setting every run gets before the case's own: reward.serverUrl "none".</summary>
    public static readonly (string Key, string Value) NoServer = ("GUNWALL__REWARD__SERVERURL", "none");

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "GunWall.dll");

    public static Result Run(TimeSpan timeout, params string[] args) => RunWith(timeout, null, args);

    /// <summary>Runs the game with extra environment variables (settings as GUNWALL__SECTION__KEY).</summary>
    public static Result RunWith(TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        RunWith(timeout, environment, [], args);

    /// <summary>Runs the game with the named environment variables removed.</summary>
    public static Result RunWithout(TimeSpan timeout, IReadOnlyList<string> unset, params string[] args) =>
        RunWith(timeout, null, unset, args);

    /// <summary>A game left running; the caller reads what it prints and ends it.</summary>
    public sealed class Running(Process process, Task<string> stdout, Task<string> stderr) : IDisposable
    {
        public Process process { get; } = process;
        public Task<string> stdout { get; } = stdout;
        public Task<string> stderr { get; } = stderr;

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }

    public static Running Start(params string[] args) => StartWith(null, args);

    public static Running StartWith(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var p = Process.Start(StartInfo(environment, [], args)) ?? throw new InvalidOperationException("could not start the game");
        return new Running(p, p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
    }

    private static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string>? environment, IReadOnlyList<string> unset, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // no reward server at all unless a case asks for one (an address, or "embedded"): a case
        // written before the embedded server meant this, and starting one costs every run time
        psi.Environment[NoServer.Key] = NoServer.Value;
        if (environment != null)
            foreach (var (k, v) in environment) psi.Environment[k] = v;
        foreach (var k in unset) psi.Environment.Remove(k);
        return psi;
    }

    private static Result RunWith(TimeSpan timeout, IReadOnlyDictionary<string, string>? environment, IReadOnlyList<string> unset, string[] args)
    {
        using var p = Process.Start(StartInfo(environment, unset, args)) ?? throw new InvalidOperationException("could not start the game");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not stop within {timeout}: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir()
    {
        // A new GUID for each call keeps tests that run side by side out of each other's saves.
        var d = Path.Combine(Path.GetTempPath(), "gunwall-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
