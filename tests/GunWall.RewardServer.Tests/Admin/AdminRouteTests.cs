/*
 * Checks that the admin routes answer only callers whose socket is on this machine, first for the
 * address test alone, then for the filter, then for a whole built server. The Request helper makes
 * an HttpContext in which the socket peer and the connection address are set separately, and both
 * the filter test and the route sweep use it to show which of the two decides. The last two tests
 * start a running server through RunningRewardServer and call it over HTTP, one with forwarded
 * headers switched on and one for the lookup of users and cash-outs.
 */
using System.Net;
using GunWall.RewardServer.Admin;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Tests.Support;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Admin;

public class AdminRouteTests
{
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.8.9.10", true)]
    [InlineData("::1", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("10.0.0.7", false)]
    [InlineData("192.168.1.20", false)]
    [InlineData("0.0.0.0", false)]
    [InlineData("::ffff:10.0.0.7", false)]
    [InlineData("2001:db8::1", false)]
    [InlineData("::", false)]
    public void Only_the_loopback_addresses_count_as_this_machine(string address, bool loopback)
    {
        Assert.Equal(loopback, LoopbackOnlyFilter.IsLoopback(IPAddress.Parse(address)));
    }

    [Fact]
    public void A_connection_without_an_address_is_not_loopback()
    {
        Assert.False(LoopbackOnlyFilter.IsLoopback(null));
    }

    /// <summary>A request whose socket came from <paramref name="socket"/> and whose connection info says <paramref name="connection"/>, as forwarded-header handling may leave it.</summary>
    private static DefaultHttpContext Request(string? socket, string connection, IServiceProvider? services = null)
    {
        // The filter test passes no services because it calls the filter directly; the route sweep
        // passes the app's own, which the route delegates resolve their dependencies from.
        var http = new DefaultHttpContext { RequestServices = services! };
        var items = new ConnectionItems();
        // A null socket leaves the item out altogether, which gives the case of a connection whose
        // peer was never recorded.
        if (socket != null) items.Items[SocketPeer.ItemKey] = new IPEndPoint(IPAddress.Parse(socket), 40000);
        http.Features.Set<IConnectionItemsFeature>(items);
        http.Connection.RemoteIpAddress = IPAddress.Parse(connection);
        return http;
    }

    /// <summary>
    /// In the second row a remote socket stays refused although the connection address was
    /// rewritten to loopback. In the third no socket is recorded, and the filter refuses rather
    /// than fall back on the connection address. In the last a loopback socket passes although the
    /// connection address is remote.
    /// </summary>
    [Theory]
    [InlineData("10.0.0.7", "10.0.0.7", 403, false)]
    [InlineData("10.0.0.7", "127.0.0.1", 403, false)]
    [InlineData(null, "127.0.0.1", 403, false)]
    [InlineData("127.0.0.1", "127.0.0.1", 200, true)]
    [InlineData("127.0.0.1", "203.0.113.9", 200, true)]
    public async Task Filter_looks_at_the_socket_and_not_at_forwarding_headers_or_their_rewrite(string? socket, string connection, int expected, bool reachesRoute)
    {
        var http = Request(socket, connection);
        // Both headers claim loopback in each case, so a filter that believed them would let the
        // first three rows through.
        http.Request.Headers["X-Forwarded-For"] = "127.0.0.1";
        http.Request.Headers["X-Real-IP"] = "127.0.0.1";
        var reached = false;
        // The lambda takes the place of the route's handler: the flag tells whether the filter
        // went on to it, and its Ok result is where the 200 comes from. A 403 has to be the
        // filter's own result.
        var result = await new LoopbackOnlyFilter().InvokeAsync(new DefaultEndpointFilterInvocationContext(http), _ =>
        {
            reached = true;
            return ValueTask.FromResult<object?>(Results.Ok());
        });
        Assert.Equal(reachesRoute, reached);
        Assert.Equal(expected, Assert.IsAssignableFrom<IStatusCodeHttpResult>(result).StatusCode);
    }

    [Fact]
    public async Task Every_admin_route_of_the_built_server_turns_a_remote_caller_away_without_acting()
    {
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var app = ServerHost.Build(["--db", Path.Combine(folder, "r.db"), "--config", RunningRewardServer.DefaultConfigPath,
                "--release-key", RunningRewardServer.ReleaseKey, "--package-iv", RunningRewardServer.PackageIv]);
            // The app is built but not started: its endpoints are read from the route table and
            // their delegates called directly. The exact count keeps the loop below from passing
            // on an empty or shortened list, and has to be changed whenever an admin route is
            // added or removed.
            var admin = ((IEndpointRouteBuilder)app).DataSources.SelectMany(d => d.Endpoints).OfType<RouteEndpoint>()
                .Where(e => e.RoutePattern.RawText!.StartsWith("/admin", StringComparison.Ordinal)).ToList();
            // the JSON routes and the console's pages, assets and actions
            Assert.Equal(13, admin.Count);
            foreach (var endpoint in admin)
            {
                // a remote socket whose X-Forwarded-For claimed loopback and was believed
                var http = Request("203.0.113.9", "127.0.0.1", app.Services);
                http.Request.Method = endpoint.Metadata.GetMetadata<HttpMethodMetadata>()!.HttpMethods[0];
                // No routing runs when a delegate is called directly, so the values that would
                // come from the path are set by hand. One set serves all the routes; a name a
                // route does not use is ignored.
                http.Request.RouteValues["uid"] = "victim";
                http.Request.RouteValues["code"] = "403";
                http.Request.RouteValues["id"] = "1";
                http.Request.RouteValues["verb"] = "block";
                http.Response.Body = new MemoryStream();
                await endpoint.RequestDelegate!(http);
                Assert.True(http.Response.StatusCode == 403, $"{endpoint.RoutePattern.RawText}: {http.Response.StatusCode}");
            }
            // the status route above did not run, so the user was never made
            var store = (GunWall.RewardServer.Storage.IRewardStore)app.Services.GetService(typeof(GunWall.RewardServer.Storage.IRewardStore))!;
            Assert.Null(await store.GetUserAsync("victim", CancellationToken.None));
            // The app is disposed before the finally block deletes the folder that holds its
            // database file.
            await app.DisposeAsync();
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }

    [Fact]
    public async Task With_forwarded_headers_on_the_admin_check_still_reads_the_socket()
    {
        // the host's own switch that makes it believe X-Forwarded-For from anyone
        await using var s = await RunningRewardServer.StartAsync(hostArgs: "--ForwardedHeaders_Enabled=true");
        using var request = new HttpRequestMessage(HttpMethod.Get, "/admin/cashouts");
        // Here the header names a remote address while the socket is loopback, so a check that
        // read the rewritten address would answer 403 instead of 200.
        request.Headers.Add("X-Forwarded-For", "203.0.113.9");
        Assert.Equal(200, (int)(await s.Http.SendAsync(request)).StatusCode);
    }

    [Fact]
    public async Task Unknown_user_is_404_and_cash_outs_list_in_filing_order_and_by_user()
    {
        await using var s = await RunningRewardServer.StartAsync();
        Assert.Null(await s.AdminUserAsync("nobody"));
        await s.AuthAsync("a");
        await s.AuthAsync("b");
        // User b files between a's two requests, so filing order (a1, b1, a2) differs from an
        // order grouped by user and the first list below can tell them apart.
        foreach (var (uid, email) in new[] { ("a", "a1@example.com"), ("b", "b1@example.com"), ("a", "a2@example.com") })
        {
            // a's first request was reviewed and settled, so its second is a new one
            if (email == "a2@example.com") await s.SetStatusAsync("a", 200);
            var answer = await s.PostAsync(uid, RewardEndpoints.Cash, new DrawPostData { email = email, account = "acc-" + uid });
            Assert.Equal(200, (int)answer.StatusCode);
        }
        Assert.Equal(["a1@example.com", "b1@example.com", "a2@example.com"], (await s.AdminCashoutsAsync()).Select(c => (string)c!["email"]!));
        Assert.Equal(["a1@example.com", "a2@example.com"], (await s.AdminCashoutsAsync("a")).Select(c => (string)c!["email"]!));
        Assert.Equal(2, (await s.AdminUserAsync("a"))!["cashouts"]!.AsArray().Count);
    }
}
