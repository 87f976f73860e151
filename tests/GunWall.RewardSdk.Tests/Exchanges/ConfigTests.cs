/*
 * Follows the card configuration from the /config reply to the tables the SDK works with. The
 * sources are tried in turn: the server's answer, the copy stored in DataManager.UrlDataGet, the
 * "logo" text resource, and finally empty tables. Each source carries its own email address, so
 * GetServiceEmail reveals which one was used. Two more tests cover a start with an empty id and
 * the ranking list made from the configuration.
 */
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Exchanges;

public sealed class ConfigTests : IDisposable
{
    private readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_good_answer_is_used_and_kept_as_received()
    {
        var answer = rig.Pack(new GiftCardData { data = WithEmail(Card(Module(1), Module(2)), "server@x") });
        rig.Answer("/config", 200, answer);
        var sdk = rig.Start();
        rig.WaitFor("/config");
        Assert.Equal("server@x", sdk.GetServiceEmail());
        // The stored copy is the reply's own text, so a later start can read it the same way as a
        // fresh answer.
        Assert.Equal(answer, DataManager.UrlDataGet);
        Assert.Equal(200, sdk.rewardData!.code);
        Assert.Equal(["1", "2"], sdk.rewardData.vice_model!.Keys);
        Assert.True(DataManager.InitComplete);
        Assert.True(RewardGiftSDK.CheckRewardDataSuccess());
    }

    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "garbage")]
    public void Failing_falls_back_to_the_stored_configuration(int status, string body)
    {
        var stored = rig.Pack(new GiftCardData { data = WithEmail(Card(Module(1, limit: Rows(("1,365", 6)))), "stored@x") });
        DataManager.UrlDataGet = stored;
        // An error status and a 200 with an unreadable body must take the same way back to the
        // stored copy.
        rig.Answer("/config", status, body);
        var sdk = rig.Start();
        rig.WaitFor("/config");
        Assert.Equal("stored@x", sdk.GetServiceEmail());
        Assert.Equal(6, sdk.rewardData!.limit["1,365"]);
        // A failed exchange must not overwrite the copy it has just fallen back on.
        Assert.Equal(stored, DataManager.UrlDataGet);
        Assert.True(DataManager.InitComplete);
    }

    [Fact]
    public void Without_a_stored_one_the_default_resource_is_used()
    {
        rig.w.resources.texts["logo"] = rig.Pack(new GiftCardData { data = WithEmail(Card(Module(1)), "default@x") });
        rig.Answer("/config", 500, "");
        var sdk = rig.Start();
        rig.WaitFor("/config");
        Assert.Equal("default@x", sdk.GetServiceEmail());
        // The default is used but not stored, so UrlDataGet still means something the server once
        // sent.
        Assert.Equal("", DataManager.UrlDataGet);
    }

    [Fact]
    public void With_no_default_either_the_tables_are_empty_and_that_is_logged()
    {
        rig.Answer("/config", 500, "");
        var sdk = rig.Start();
        rig.WaitFor("/config");
        Assert.NotNull(sdk.rewardData);
        // Empty rather than null, so the card check below can answer no instead of failing.
        Assert.Empty(sdk.rewardData.vice_model!);
        Assert.Contains(rig.w.warnings, m => m.Contains("\"logo\""));
        Assert.False(sdk.IsShowRewardCard(0));
    }

    [Fact]
    public void An_empty_device_id_closes_the_rewards_when_the_configuration_arrives()
    {
        rig.Answer("/config", 200, rig.Pack(new GiftCardData { data = Card(Module(1)) }));
        rig.w.AddSdk();
        // The third argument is the id, given as "uid-1" elsewhere. Left empty, it turns the
        // status to 403 although the configuration itself arrived well.
        RewardGiftSDK.Init(false, null, "", "");
        rig.WaitFor("/config");
        Assert.True(DataManager.HasGoogleAdid);
        Assert.Equal(403, DataManager.gamecode);
        Assert.False(DataManager.InitComplete);
    }

    [Fact]
    public void The_ranking_list_is_built_once_from_the_configuration()
    {
        var card = Card(Module(1));
        card.ranking = [new RankinglList { id = 1, name = "Ann", withdraw_sun_money = "100" }];
        var sdk = rig.w.OpenSdk(card);
        // Opening the SDK does not build the list; it stays null until the first sync.
        Assert.Null(sdk.GetRankingListData());
        long? code = null;
        sdk.SyncGetRankingListData(c => code = c);
        // The new configuration has no ranking. Ann is still there after the second sync, so that
        // call kept the first list; it also shows that a null callback is accepted.
        sdk.rewardData = Card(Module(1));
        sdk.SyncGetRankingListData(null);
        Assert.Equal(0, code);
        Assert.Equal("Ann", Assert.Single(sdk.GetRankingListData()!.winning).name);
    }

    /// <summary>
    /// Changes the card it is given and returns the same one, so that it can be used inside an
    /// expression.
    /// </summary>
    private static GiftCard WithEmail(GiftCard card, string email)
    {
        card.email = email;
        return card;
    }
}
