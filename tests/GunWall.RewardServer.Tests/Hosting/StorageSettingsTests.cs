/*
 * Covers how the server chooses its database from its settings and what it says about that choice.
 * Settings are built from command-line arguments or an in-memory configuration, and the last test
 * goes through the full host build to reach the connection attempt. A recognisable password is
 * planted in the connection strings, and the descriptions and error messages checked for it must
 * not repeat it.
 */
using System.Net;
using System.Net.Sockets;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Tests.Support;
using Microsoft.Extensions.Configuration;

namespace GunWall.RewardServer.Tests.Hosting;

public class StorageSettingsTests
{
    private const string Secret = "hunter2-not-for-logs";

    /// <summary>
    /// The release key and package IV come first in each call so that a failure can be put down to
    /// the storage arguments under test.
    /// </summary>
    private static ServerSettings From(params string[] args) => ServerSettings.From(ServerConfiguration.Build(
    [
        "--release-key", RunningRewardServer.ReleaseKey, "--package-iv", RunningRewardServer.PackageIv, .. args,
    ]));

    [Fact]
    public void A_connection_string_selects_PostgreSQL_and_its_password_never_shows()
    {
        var s = From("--db-connection", $"Host=127.0.0.1;Port=6543;Database=rewards;Username=gw;Password={Secret}");
        Assert.NotNull(s.DbConnection);
        Assert.Equal("PostgreSQL 127.0.0.1:6543/rewards", s.DbDescription);
        Assert.DoesNotContain(Secret, s.ToString(), StringComparison.Ordinal);

        // The same choice made through the storage:connection key instead of the command-line
        // option.
        var fromSetting = ServerSettings.From(new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["reward:releaseKey"] = RunningRewardServer.ReleaseKey,
            ["reward:packageIv"] = RunningRewardServer.PackageIv,
            ["storage:connection"] = "Host=db.internal;Database=rewards",
        }).Build());
        // No port is given here, so the check stops at the colon and leaves the default port open.
        Assert.StartsWith("PostgreSQL db.internal:", fromSetting.DbDescription, StringComparison.Ordinal);
        Assert.StartsWith("SQLite ", From().DbDescription, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--db", "r.db", "--db-connection", "Host=127.0.0.1;Database=x", "not both")]
    [InlineData("--db-connection", "Host=127.0.0.1;Frobnicate=" + Secret, "", "", "not a PostgreSQL connection string")]
    public void Conflicting_or_broken_storage_settings_stop_the_start_without_repeating_them(string k1, string v1, string k2, string v2, string said)
    {
        // An empty k2 means the case has one option. Passing the empty strings on would add two
        // stray arguments to the command line.
        string[] args = k2 == "" ? [k1, v1] : [k1, v1, k2, v2];
        var e = Assert.Throws<ServerSetupException>(() => From(args));
        Assert.Contains(said, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Secret, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_database_that_cannot_be_reached_at_start_stops_the_start_naming_it_but_not_its_password()
    {
        // Port 0 lets the system pick a free port. The listener is closed at the end of the using
        // block, so nothing should be listening there when the host tries to connect.
        int port;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        // Timeout=2 in the connection string bounds the connection attempt in seconds, so an
        // unreachable database fails the test quickly instead of holding it up.
        var e = Assert.Throws<ServerSetupException>(() => ServerHost.Build(
        [
            "--urls", "http://127.0.0.1:0", "--config", RunningRewardServer.DefaultConfigPath,
            "--release-key", RunningRewardServer.ReleaseKey, "--package-iv", RunningRewardServer.PackageIv,
            "--db-connection", $"Host=127.0.0.1;Port={port};Database=gone;Username=gw;Password={Secret};Timeout=2",
        ]));
        Assert.Contains($"PostgreSQL 127.0.0.1:{port}/gone", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Secret, e.Message, StringComparison.Ordinal);
    }
}
