/*
 * Sends admin requests whose user id holds a NUL, written %00 in the URL, to a server running on
 * PostgreSQL, over both reading and posting routes.
 */
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Admin;

/// <summary>PostgreSQL text holds no NUL: an admin query with one is the caller's mistake (400), never the server's (500).</summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresAdminUidTests(PostgresFixture pg)
{
    [SkippableTheory]
    [InlineData("GET", "/admin/cashouts?uid=a%00b")]
    [InlineData("GET", "/admin/users/a%00b")]
    [InlineData("POST", "/admin/users/a%00b/status/403")]
    [InlineData("POST", "/admin/users/a%00b/review/clear")]
    public async Task A_nul_in_an_admin_query_is_a_bad_request(string method, string path)
    {
        await using var s = await RunningRewardServer.StartAsync(engine: pg.Fresh("admin_uids"));
        var answer = method == "GET" ? await s.Http.GetAsync(path) : await s.AdminPostAsync(path);
        Assert.Equal(400, (int)answer.StatusCode);
        // A plain listing must still work afterwards, so the refused request has not left the
        // server or its database connection unusable.
        Assert.Equal(200, (int)(await s.Http.GetAsync("/admin/cashouts")).StatusCode);
    }
}
