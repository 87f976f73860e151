/*
 * Follows the two requests that a player's own actions cause: the counter upload to /user after a
 * reward is collected, and the cash-out to /cash. The SDK is opened with a ready configuration,
 * the action is called, and the rig's server shows what arrived. For cash-outs, isWithDrawing is
 * the gate: it is set while a request runs, stays set after success and is cleared by a failure.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Exchanges;

public sealed class UserAndCashTests : IDisposable
{
    private readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_collect_uploads_the_sub_model_counters()
    {
        rig.Answer("/user", 200, rig.Pack(new RetPostData { code = 0, invite = "ABC" }));
        // The second module's first "dollar" row pays 25, which is the balance expected in the
        // upload.
        var sdk = rig.w.OpenSdk(Card(Module(1), Module(3, dollar: Rows(("1", 25)))));
        sdk.PackageName = "com.gunwall.game";
        DataManager.UID = "uid-1";
        DataManager.GameVersion = "1.0.0";
        DataManager.interstitialCount = 4;
        DataManager.interstitialCountAD = 6;
        DataManager.UserActiveDays = 2;
        var r = sdk.RequestRewardCard(2);
        Assert.True(r.show);
        // Collecting by the key of the shown card is what triggers the upload.
        RewardGiftSDK.GetViceModelReward(r.key);
        rig.WaitFor("/user");
        var body = rig.Body<PostDataFor>("/user");
        Assert.Equal((3, 25, 1, 1, 1, 1), (body.sub_model_type_id, body.balance, body.call_count, body.read_count, body.receive_count, body.show_count));
        Assert.Equal((4, 6, 2), (body.interstitial_count, body.video_count, body.active_days));
        Assert.Equal("/v8/v8.1/Android/com.gunwall.game/1.0.0/uid-1/user", rig.server.requests.First(q => q.endpoint == "/user").path);
    }

    [Fact]
    public void A_second_cash_out_while_one_runs_sends_nothing()
    {
        // The answer is held back, so the first cash-out is still open when the second is tried.
        rig.Hang("/cash");
        var sdk = rig.w.OpenSdk(Card(Module(1)));
        DataManager.Email = "me@x";
        DataManager.Paypal = "acct-1";
        sdk.SendWithDrawRequest(null);
        rig.WaitFor("/cash");
        sdk.SendWithDrawRequest(null);
        // Gives a stray second request time to arrive before the count is taken.
        rig.w.Settle();
        Assert.Equal(1, rig.server.Count("/cash"));
        var body = rig.Body<DrawPostData>("/cash");
        Assert.Equal(("me@x", "acct-1"), (body.email, body.account));
    }

    /// <summary>
    /// An empty body with status 200 is enough to count as accepted. isWithDrawing stays true
    /// afterwards, so the second call neither sends nor calls back.
    /// </summary>
    [Fact]
    public void An_accepted_cash_out_calls_back_and_allows_no_second_one_this_run()
    {
        rig.Answer("/cash", 200, "");
        var sdk = rig.w.OpenSdk(Card(Module(1)));
        var called = 0;
        sdk.SendWithDrawRequest(() => called++);
        rig.WaitFor("/cash");
        sdk.SendWithDrawRequest(() => called++);
        rig.w.Settle();
        Assert.Equal((1, 1, true), (called, rig.server.Count("/cash"), sdk.isWithDrawing));
    }

    [Fact]
    public void A_refused_or_timed_out_cash_out_asks_to_try_again()
    {
        // The retry message is looked for in the log, so logging must be on.
        LogSdk.IsLogOn = true;
        // Shortened so that the hanging request times out quickly.
        WebService.For(rig.w.world).timeout = TimeSpan.FromMilliseconds(300);
        rig.Hang("/cash");
        var sdk = rig.w.OpenSdk(Card(Module(1)));
        sdk.SendWithDrawRequest(() => Assert.Fail("no callback for a failure"));
        rig.w.StepUntil(() => !sdk.isWithDrawing, what: "the cash-out to time out");
        // Replaces the hang with a refusal. The second request can go out only because the timeout
        // cleared isWithDrawing; each failure adds one retry message, two in all.
        rig.Answer("/cash", 500, "");
        sdk.SendWithDrawRequest(() => Assert.Fail("no callback for a failure"));
        rig.w.StepUntil(() => !sdk.isWithDrawing, what: "the refusal");
        Assert.Equal(2, rig.server.Count("/cash"));
        Assert.Equal(2, rig.w.log.Count(l => l.message.Contains("Please try again.")));
    }
}
