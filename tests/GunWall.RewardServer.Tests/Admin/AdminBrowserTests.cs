/*
 * Sends requests to the reward server's admin routes the way a browser page, a form or a
 * developer's tool would, and checks the answer and its effect. Each entry in Cases pairs an
 * Attempt with the HTTP status it should get, and the test looks it up by name. It starts a server
 * of its own for the case, creates the user, sends the request and then reads the user back to see
 * whether anything changed.
 */
using System.Text;
using GunWall.RewardServer.Admin;
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Admin;

/// <summary>
/// A web page in the developer's browser can reach 127.0.0.1: by DNS rebinding (its own name in
/// Host), by a cross-origin form (text/plain, no custom header) or by script (a foreign Origin).
/// None of them reads the admin routes or changes anything; a developer's own tool does both.
/// </summary>
public sealed class AdminBrowserTests
{
    /// <summary>
    /// The defaults describe the developer's tool: JSON, the admin header, no foreign Host or
    /// Origin and no token. A case states only what differs.
    /// </summary>
    private sealed record Attempt(string Method, string Path, string? Host = null, string? Origin = null, string? ContentType = "application/json",
        bool AdminHeader = true, string? Token = null, string[]? HostArgs = null);

    /// <summary>
    /// The 403 in this path is the status given to the user, not the HTTP answer; a successful
    /// change answers 200.
    /// </summary>
    private const string Change = "/admin/users/victim/status/403";

    /// <summary>
    /// Pairs of cases fix the order of the checks. A text/plain form without the admin header gets
    /// 403 with a foreign Origin but 415 without one, so Origin is judged before the content type,
    /// and the content type before the missing header. Once a token is set the admin header is not
    /// enough, while the right token works without it.
    /// </summary>
    private static readonly Dictionary<string, (Attempt Attempt, int Status)> Cases = new()
    {
        ["a rebound name reads the cash-outs"] = (new("GET", "/admin/cashouts", Host: "attacker.example"), 403),
        ["a rebound name reads a user"] = (new("GET", "/admin/users/victim", Host: "attacker.example:5080"), 403),
        ["a rebound name changes a status"] = (new("POST", Change, Host: "attacker.example"), 403),
        ["a cross-origin form posts text/plain"] = (new("POST", Change, ContentType: "text/plain", AdminHeader: false, Origin: "http://attacker.example"), 403),
        ["a form posts text/plain without an Origin"] = (new("POST", Change, ContentType: "text/plain", AdminHeader: false), 415),
        ["JSON without the admin header"] = (new("POST", Change, AdminHeader: false), 403),
        ["a script of another origin with the header"] = (new("POST", Change, Origin: "https://attacker.example"), 403),
        ["a sandboxed page (Origin null)"] = (new("POST", Change, Origin: "null"), 403),
        ["a uid with a newline"] = (new("POST", "/admin/users/a%0Ab/status/403"), 400),
        ["a uid with a newline read back"] = (new("GET", "/admin/cashouts?uid=a%0Ab"), 400),
        ["the developer's tool"] = (new("POST", Change), 200),
        ["the developer's tool on localhost"] = (new("POST", Change, Host: "localhost:5080", Origin: "http://localhost:5080"), 200),
        ["the developer's tool on [::1]"] = (new("GET", "/admin/cashouts", Host: "[::1]:5080"), 200),
        ["a host name of admin:allowedHosts"] = (new("POST", Change, Host: "admin.internal", HostArgs: ["--admin:allowedHosts=admin.internal, ops.internal"]), 200),
        ["with a token set, a read without it"] = (new("GET", "/admin/cashouts", HostArgs: ["--admin:token=s3cret"]), 403),
        ["with a token set, a wrong one"] = (new("POST", Change, Token: "guess", HostArgs: ["--admin:token=s3cret"]), 403),
        ["with a token set, the token"] = (new("POST", Change, Token: "s3cret", AdminHeader: false, HostArgs: ["--admin:token=s3cret"]), 200),
    };

    /// <summary>
    /// Passes only names to the theory, so each case shows up readably in the test results.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Only_the_developers_own_requests_reach_the_admin_routes(string name)
    {
        var (a, status) = Cases[name];
        await using var s = await RunningRewardServer.StartAsync(hostArgs: a.HostArgs ?? []);
        // The user must exist first, with status 200, so that the check at the end has something
        // to compare.
        await s.AuthAsync("victim");

        using var request = new HttpRequestMessage(new HttpMethod(a.Method), a.Path);
        if (a.Method == "POST") request.Content = new StringContent("{}", Encoding.UTF8, a.ContentType ?? "application/json");
        // Changes only the Host header; the connection still goes to the local server.
        if (a.Host != null) request.Headers.Host = a.Host;
        if (a.Origin != null) request.Headers.Add("Origin", a.Origin);
        if (a.AdminHeader) request.Headers.Add(AdminRequestFilter.RequestHeader, "1");
        if (a.Token != null) request.Headers.Add(AdminRequestFilter.TokenHeader, a.Token);
        var answer = await s.Http.SendAsync(request);

        Assert.Equal(status, (int)answer.StatusCode);
        // only an answered change changed anything (the admin's own view, with the token where one is set)
        using var look = new HttpRequestMessage(HttpMethod.Get, "/admin/users/victim");
        // On a server with a token this look would be refused too, so it carries the token that
        // those cases configure.
        if (a.HostArgs?.Any(h => h.StartsWith("--admin:token", StringComparison.Ordinal)) == true) look.Headers.Add(AdminRequestFilter.TokenHeader, "s3cret");
        var user = RunningRewardServer.Json(await (await s.Http.SendAsync(look)).Content.ReadAsStringAsync())["user"]!;
        // Only the change path answered with 200 leaves the user at 403; refused requests and
        // plain reads must leave 200.
        Assert.Equal(a.Path == Change && status == 200 ? 403 : 200, (int)user["status"]!);
    }
}
