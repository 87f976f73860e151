/*
 * Fixes the JSON contract of the protocol types: member order when writing, row order when
 * reading, and which bodies are refused. Parsing reports through a bool, a value and an error
 * text, so the tests check all three on failure. The last test joins the JSON layer to the codec
 * and compares with a known package.
 */
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Protocol.PackageVectors;

namespace GunWall.RewardSdk.Tests.Protocol;

public class RewardJsonTests
{
    [Fact]
    public void User_upload_writes_its_members_in_wire_order()
    {
        // Members that were not set are still written, as 0, and the order is fixed; comparing the
        // whole string catches a change in either.
        var json = RewardJson.Serialize(new PostDataFor { active_days = 1, balance = 2, sub_model_type_id = 3 });
        Assert.Equal("{\"active_days\":1,\"balance\":2,\"call_count\":0,\"interstitial_count\":0,\"read_count\":0," +
                     "\"receive_count\":0,\"show_count\":0,\"sub_model_type_id\":3,\"total_duration\":0,\"video_count\":0}", json);
    }

    [Fact]
    public void Configuration_keeps_table_rows_in_the_order_received()
    {
        // Rows are deliberately out of sorted order ("2" before "1", "11,500" before "0,10"), so a
        // collection that sorts its keys would fail.
        const string text = "{\"data\":{\"email\":\"help@x\",\"code\":0,\"ranking\":[{\"id\":1,\"day\":2,\"hour\":\"10\",\"name\":\"A\",\"month\":3,\"withdraw_sun_money\":\"5\"}]," +
                            "\"model_value\":[{\"name\":\"main\",\"type_id\":1,\"limit_cap\":true," +
                            "\"probability\":{\"11,500\":50,\"0,10\":0},\"dollar\":{\"2\":20,\"1\":30},\"limit\":{}}]}}";
        Assert.True(RewardJson.TryParse<GiftCardData>(text, out var card, out var error), error);
        var main = card.data.model_value[0];
        Assert.Equal(["11,500", "0,10"], main.probability.Keys);
        Assert.Equal([20, 30], main.dollar.Values);
        Assert.Equal("5", card.data.ranking[0].withdraw_sun_money);
        // SetNewDic sorts the modules into the main one and the rest. MainModel is then the parsed
        // object itself, so changes through one reference show in the other.
        card.data.SetNewDic(card.data.model_value);
        Assert.Same(main, card.data.MainModel);
        // The two "dollar" rows give a maximum of 2.
        Assert.Equal(2, card.data.GetMaxRewardShowTimes());
        // vice_model is worked out on the client and must not leak into the JSON.
        Assert.DoesNotContain("vice_model", RewardJson.Serialize(card));
    }

    [Fact]
    public void Player_record_reads_every_member()
    {
        // The nonzero counters differ from one another, so a member bound to the wrong name is
        // noticed.
        const string text = "{\"data\":{\"active_days\":4,\"total_duration\":60,\"video_count\":3,\"interstitial_count\":2,\"call_count\":9," +
                            "\"today_limit\":1,\"read_count\":5,\"reward_count\":0,\"show_count\":7,\"balance\":650,\"cash\":0," +
                            "\"sub_model_user_data_list\":[{\"sub_model_type_id\":2,\"call_count\":1,\"read_count\":1,\"receive_count\":0,\"show_count\":1,\"balance\":20}]," +
                            "\"day\":{\"money\":30,\"duration\":4}}}";
        Assert.True(RewardJson.TryParse<PostData>(text, out var p, out var error), error);
        Assert.Equal((4, 60, 3, 2, 9, 1, 5, 7, 650), (p.data.active_days, p.data.total_duration, p.data.video_count,
            p.data.interstitial_count, p.data.call_count, p.data.today_limit, p.data.read_count, p.data.show_count, p.data.balance));
        Assert.Equal(20, p.data.sub_model_user_data_list[0].balance);
        Assert.Equal(30, p.data.day.money);
    }

    /// <summary>
    /// Covers no text, a bare null, cut-off text, null for a required object or string, and a word
    /// where a number belongs. A null thus counts as broken, and value comes back null instead of
    /// half filled.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"data\":")]
    [InlineData("{\"data\":null}")]
    [InlineData("{\"data\":{\"email\":null}}")]
    [InlineData("{\"data\":{\"code\":\"many\"}}")]
    public void Broken_or_null_bodies_do_not_parse(string text)
    {
        Assert.False(RewardJson.TryParse<GiftCardData>(text, out var value, out var error));
        Assert.Null(value);
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Pack_and_unpack_round_trip_a_record()
    {
        var codec = PackageCodec.For(PackageName, ReleaseKey, PackageIv);
        var package = RewardJson.Pack(codec, new StartPlayerData { is_natural = true });
        // Comparing with the stored package works because the IV is fixed, which makes packing
        // repeatable.
        Assert.Equal(NaturalPackage, package);
        Assert.True(RewardJson.TryUnpack<StartPlayerData>(codec, package, out var back, out _));
        Assert.True(back.is_natural);
    }
}
