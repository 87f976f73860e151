using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace GunWall.RewardServer.Testing;

/// <summary>
/// A PostgreSQL cluster of its own in a temporary folder, on a free loopback port, for tests and
/// the load tool: made with initdb, started and stopped with pg_ctl. PostgreSQL refuses to run as
/// root, so under root every step runs as the "postgres" account the Debian package makes, in a
/// folder that account owns. Trust authentication is safe here only because the cluster listens
/// on 127.0.0.1 alone, lives for one run and holds nothing but test data.
/// </summary>
public sealed class ThrowawayPostgres : IDisposable
{
    public const string SuperUser = "postgres";

    private readonly string binDir;
    private readonly string folder;
    private readonly bool asPostgresAccount;
    private readonly bool durable;
    private bool stopped;

    private ThrowawayPostgres(string binDir, string folder, bool asPostgresAccount, bool durable, int port)
    {
        this.binDir = binDir;
        this.folder = folder;
        this.asPostgresAccount = asPostgresAccount;
        this.durable = durable;
        Port = port;
    }

    public int Port { get; }

    /// <summary>The postmaster's process id, read from its pid file once it is up.</summary>
    public int ProcessId { get; private set; }

    private string DataDir => Path.Combine(folder, "data");

    /// <summary>
    /// Starts a cluster, or gives null and why not (no PostgreSQL installed, no account to run it as,
    /// a failed start). <paramref name="durable"/> keeps PostgreSQL's own flushing on every commit,
    /// for figures comparable with a real deployment; tests leave it off for speed.
    /// </summary>
    public static ThrowawayPostgres? TryStart(out string reason, bool durable = false)
    {
        var bin = FindBinDir();
        if (bin == null)
        {
            reason = "no PostgreSQL server found (looked for initdb under /usr/lib/postgresql/*/bin and GUNWALL_PG_BIN); install Debian's postgresql package";
            return null;
        }
        var root = Environment.UserName == "root";
        if (root && !File.Exists("/usr/sbin/runuser") && !File.Exists("/usr/bin/runuser"))
        {
            reason = "running as root and runuser is missing, so PostgreSQL cannot be started as the postgres account";
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("gunwall-pg-").FullName;
        var cluster = new ThrowawayPostgres(bin, folder, root, durable, FreePort());
        try
        {
            cluster.Start();
            reason = "";
            return cluster;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception or NpgsqlException)
        {
            reason = $"PostgreSQL from {bin} did not start: {e.Message}";
            cluster.Dispose();
            return null;
        }
    }

    /// <summary>A connection string for one database of this cluster.</summary>
    public string ConnectionString(string database, int maxPoolSize = 50) => new NpgsqlConnectionStringBuilder
    {
        Host = "127.0.0.1",
        Port = Port,
        Username = SuperUser,
        Database = database,
        MaxPoolSize = maxPoolSize,
        Timeout = 5,
    }.ToString();

    /// <summary>Makes an empty database; the name is the caller's own constant, quoted as an identifier.</summary>
    public void CreateDatabase(string name)
    {
        if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) throw new ArgumentException("database names here are letters, digits and _", nameof(name));
        using var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(ConnectionString("postgres")) { Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"CREATE DATABASE \"{name}\" TEMPLATE template0;";
        cmd.ExecuteNonQuery();
    }

    /// <summary>Stops the cluster by pg_ctl, or by its pid if that fails, and removes its folder.</summary>
    public void Dispose()
    {
        if (stopped) return;
        stopped = true;
        if (File.Exists(Path.Combine(DataDir, "postmaster.pid")))
        {
            var (code, _) = Run(Path.Combine(binDir, "pg_ctl"), ["-D", DataDir, "-m", "fast", "-w", "-t", "20", "stop"], TimeSpan.FromSeconds(30));
            if (code != 0 && ProcessId > 0)
            {
                try { Process.GetProcessById(ProcessId).Kill(); } catch (ArgumentException) { } catch (InvalidOperationException) { }
            }
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private void Start()
    {
        if (asPostgresAccount)
        {
            var (own, ownText) = Run("chown", [SuperUser + ":", folder], TimeSpan.FromSeconds(10), asOwner: false);
            if (own != 0) throw new InvalidOperationException($"chown of {folder} failed: {ownText}");
        }
        var (init, initText) = Run(Path.Combine(binDir, "initdb"),
            ["-D", DataDir, "-U", SuperUser, "-A", "trust", "-E", "UTF8", "--no-locale", "--no-sync"], TimeSpan.FromSeconds(60));
        if (init != 0) throw new InvalidOperationException($"initdb failed: {Tail(initText)}");

        var options = $"-p {Port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=300";
        // for tests, fsync and friends off: the data is thrown away at the end anyway
        if (!durable) options += " -c fsync=off -c synchronous_commit=off -c full_page_writes=off";
        var (start, startText) = Run(Path.Combine(binDir, "pg_ctl"),
            ["-D", DataDir, "-l", Path.Combine(folder, "server.log"), "-o", options, "-w", "-t", "30", "start"], TimeSpan.FromSeconds(45));
        if (start != 0)
        {
            var log = Path.Combine(folder, "server.log");
            throw new InvalidOperationException($"pg_ctl start failed: {Tail(startText)} {(File.Exists(log) ? Tail(File.ReadAllText(log)) : "")}");
        }
        var pidLine = File.ReadLines(Path.Combine(DataDir, "postmaster.pid")).FirstOrDefault();
        ProcessId = int.TryParse(pidLine, out var pid) ? pid : 0;
    }

    /// <summary>Runs a tool (as the postgres account when we are root) and waits for it, bounded in time.</summary>
    private (int Code, string Output) Run(string file, string[] args, TimeSpan limit, bool asOwner = true)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        if (asOwner && asPostgresAccount)
        {
            info.FileName = "runuser";
            foreach (var a in new[] { "-u", SuperUser, "--", file }) info.ArgumentList.Add(a);
        }
        else
        {
            info.FileName = file;
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["LC_ALL"] = "C";
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, $"{Path.GetFileName(file)} took longer than {limit.TotalSeconds} s");
        }
        return (p.ExitCode, output.Result + errors.Result);
    }

    private static string? FindBinDir()
    {
        var fromEnv = Environment.GetEnvironmentVariable("GUNWALL_PG_BIN");
        if (!string.IsNullOrEmpty(fromEnv) && File.Exists(Path.Combine(fromEnv, "initdb"))) return fromEnv;
        const string debian = "/usr/lib/postgresql";
        if (!Directory.Exists(debian)) return null;
        return Directory.GetDirectories(debian)
            .Select(d => (Dir: Path.Combine(d, "bin"), Version: int.TryParse(Path.GetFileName(d), out var v) ? v : 0))
            .Where(d => File.Exists(Path.Combine(d.Dir, "initdb")) && File.Exists(Path.Combine(d.Dir, "pg_ctl")))
            .OrderByDescending(d => d.Version)
            .Select(d => d.Dir)
            .FirstOrDefault();
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static string Tail(string text) => text.Length <= 600 ? text.Trim() : text[^600..].Trim();
}
