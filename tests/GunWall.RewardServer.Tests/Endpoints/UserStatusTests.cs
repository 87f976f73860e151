/*
 * Sets a user's status through the admin call and checks that announcements, the configuration and
 * cash-outs follow it. Each test starts its own server on the engine passed by the derived class,
 * so the uids can repeat between tests.
 */
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

public abstract class UserStatusTests(StoreEngine engine)
{
    [SkippableTheory]
    [InlineData(200)]
    [InlineData(401)]
    [InlineData(403)]
    [InlineData(423)]
    [InlineData(424)]
    public async Task Announcement_and_configuration_carry_the_status_set_for_the_user(int status)
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        await s.AuthAsync("u1");
        await s.SetStatusAsync("u1", status);
        Assert.Equal(status, await s.AuthAsync("u1"));
        Assert.Equal(status, (await s.ReadAsync<GiftCardData>(await s.GetAsync("u1", RewardEndpoints.Config))).data.code);
        // A second user still gets 200, so the status belongs to one uid and not to the server.
        Assert.Equal(200, await s.AuthAsync("other"));
    }

    [SkippableFact]
    public async Task A_status_set_before_the_first_start_answers_that_start()
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        // Setting a status works for a uid that has never announced, and the first announcement
        // must not reset it to 200.
        await s.SetStatusAsync("not-yet", 403);
        Assert.Equal(403, await s.AuthAsync("not-yet"));
    }

    [SkippableTheory]
    [InlineData("0")]
    [InlineData("201")]
    [InlineData("500")]
    [InlineData("+403")]
    [InlineData("0200")]
    [InlineData("403 ")]
    [InlineData("blocked")]
    public async Task Admin_refuses_a_code_a_user_cannot_have_and_keeps_the_old_one(string code)
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        await s.SetStatusAsync("u1", 401);
        // Escaping carries the plus sign and the trailing space to the server intact. "+403",
        // "0200" and "403 " would all pass a lenient integer parse, so the code has to match in
        // its exact form.
        var answer = await s.AdminPostAsync($"/admin/users/u1/status/{Uri.EscapeDataString(code)}");
        Assert.Equal(400, (int)answer.StatusCode);
        // The earlier 401 proves that the refused request changed nothing.
        Assert.Equal(401, await s.AuthAsync("u1"));
    }

    [SkippableTheory]
    [InlineData(403)]
    [InlineData(424)]
    public async Task Blocked_and_cheating_users_cannot_file_a_cash_out(int status)
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        await s.SetStatusAsync("u1", status);
        Assert.Equal(status, await s.AuthAsync("u1"));
        var answer = await s.PostAsync("u1", RewardEndpoints.Cash, new DrawPostData { email = "a@example.com", account = "b" });
        Assert.Equal(403, (int)answer.StatusCode);
        Assert.Empty(await s.AdminCashoutsAsync());
        // The refused cash-out must not move the user to 423, as an accepted one does.
        Assert.Equal(status, await s.AuthAsync("u1"));
    }
}
