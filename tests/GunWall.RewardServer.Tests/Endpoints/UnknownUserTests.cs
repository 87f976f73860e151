using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Endpoints;

/// <summary>
/// Only an announcement (or the admin) makes a user; any other request for a uid never seen is
/// answered 401, as one without the user's credential is, and leaves no trace.
/// </summary>
public abstract class UnknownUserTests(StoreEngine engine)
{
    [SkippableTheory]
    [InlineData(RewardEndpoints.Info)]
    [InlineData(RewardEndpoints.Config)]
    [InlineData(RewardEndpoints.Cash)]
    [InlineData(RewardEndpoints.User)]
    public async Task A_user_who_never_announced_gets_401_and_nothing_is_made(string endpoint)
    {
        await using var s = await RunningRewardServer.StartAsync(engine: engine);
        var answer = endpoint switch
        {
            RewardEndpoints.Cash => await s.PostAsync("ghost", endpoint, new DrawPostData { email = "g@example.com", account = "g" }),
            RewardEndpoints.User => await s.PostAsync("ghost", endpoint, new PostDataFor { sub_model_type_id = 1, balance = 500, read_count = 1 }),
            _ => await s.GetAsync("ghost", endpoint),
        };

        Assert.Equal(401, (int)answer.StatusCode);
        Assert.Null(await s.AdminUserAsync("ghost"));
        Assert.Empty(await s.AdminCashoutsAsync());
        // and a first announcement afterwards is an ordinary first start
        Assert.Equal(200, await s.AuthAsync("ghost"));
    }
}
