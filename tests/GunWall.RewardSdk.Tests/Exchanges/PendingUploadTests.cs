/*
 * Follows collects from the local balance to the fake server, through outages, restarts and
 * refusals. The rig's /user handler notes each accepted upload in held, or gives no answer while
 * down is set, so tests can compare what the server has with what DataManager stores. Start brings
 * up a returning user with the widget and a two-module card; GetViceModelReward then collects and
 * queues an upload. The preferences outlive a rig, which lets a new world act as the same device
 * after a restart.
 */
using System.Collections.Concurrent;
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Exchanges;

/// <summary>
/// A collect's upload stays pending until the server answers 200, goes again when the server
/// answers again (and at the next start), and the cash-out waits for it.
/// </summary>
public sealed class PendingUploadTests : IDisposable
{
    /// <summary>
    /// Shared by the worlds a test creates; a fresh store for each would lose the balance and the
    /// pending list that a restart must find.
    /// </summary>
    private readonly PrefsStore prefs = new();
    private ServerRig rig;
    // what the fake server holds: the last upload it answered 200 for, per sub-model
    private readonly ConcurrentDictionary<int, PostDataFor> held = new();
    /// <summary>
    /// Written by the test and read by the server's handler on another thread, hence volatile here
    /// and a concurrent dictionary for held.
    /// </summary>
    private volatile bool down;

    public PendingUploadTests()
    {
        rig = NewRig();
    }

    public void Dispose() => rig.Dispose();

    private ServerRig NewRig()
    {
        var r = new ServerRig(prefs: prefs);
        // Belongs to this rig's world, so it is set again for each new rig. It lets an unanswered
        // upload fail after 300 ms.
        WebService.For(r.w.world).timeout = TimeSpan.FromMilliseconds(300);
        r.answers["/user"] = body =>
        {
            // Null means no answer at all, so the client runs into its timeout instead of seeing
            // an error status.
            if (down) return null;
            Assert.True(RewardJson.TryUnpack<PostDataFor>(r.w.codec, body, out var up, out _));
            held[up.sub_model_type_id] = up;
            return (200, "");
        };
        return r;
    }

    /// <summary>
    /// Fixed amounts keep the sums easy to follow: a collect on module 1 adds 3000, one on module 2
    /// adds 500.
    /// </summary>
    private static GiftCard TwoModules() => Card(Module(1, dollar: Rows(("1", 3000))), Module(2, dollar: Rows(("1", 500))));

    /// <summary>A returning user started against the rig with the balance widget up, then given a configuration.</summary>
    private RewardGiftSDK Start(out GiftMoneyUI ui)
    {
        // With "false" stored, the start skips the /info restore, which could otherwise change the
        // balances.
        DataManager.GameFirst = "false";
        DataManager.gamenumberplay = 1;
        var sdk = rig.w.AddSdk();
        ui = Widget();
        RewardGiftSDK.Init(false, null, "uid-1", "");
        // The card is put in place after /config has been asked, so the collects run on the known
        // amounts.
        rig.WaitFor("/config");
        Open(sdk);
        return sdk;
    }

    private static void Open(RewardGiftSDK sdk)
    {
        var card = TwoModules();
        // Runs before the card is handed over, so the SDK does not see a card whose lookup has not
        // been built.
        card.SetNewDic(card.model_value);
        sdk.rewardData = card;
    }

    private GiftMoneyUI Widget()
    {
        GiftMoneyUI ui;
        using (rig.w.world.Building())
        {
            var root = new GameObject(rig.w.world, "MoneyUI");
            ui = root.AddComponent<GiftMoneyUI>();
            ui.wifi = new GameObject("Offline");
            ui.wifi.transform.SetParent(root.transform);
            // Switched off at the start, so a later activeSelf of true shows that the widget
            // itself turned it on.
            ui.wifi.SetActive(false);
        }
        rig.w.Step();
        return ui;
    }

    /// <summary>
    /// Sub-model ids of the /user requests in order of arrival. A body that does not unpack yields
    /// -1, so it breaks the comparison instead of dropping out of it.
    /// </summary>
    private IEnumerable<int> Uploads(int skip = 0) =>
        rig.server.requests.Where(q => q.endpoint == "/user").Skip(skip)
            .Select(q => RewardJson.TryUnpack<PostDataFor>(rig.w.codec, q.body, out var up, out _) ? up.sub_model_type_id : -1);

    private static PostDataList Entry(int id) => DataManager.ReadModeData()!.sub_model_user_data_list[id.ToString()];

    [Fact]
    public void An_upload_lost_while_the_server_is_down_goes_again_in_order_once_it_answers_and_the_cash_out_then_goes_through_once()
    {
        LogSdk.IsLogOn = true;
        rig.Answer("/cash", 200, "");
        var sdk = Start(out var ui);
        RewardGiftSDK.GetViceModelReward(1);
        // Both conditions are needed: the server notes the upload before the client has handled
        // the 200 and cleared its pending entry.
        rig.w.StepUntil(() => held.ContainsKey(1) && sdk.PendingUploads.Count == 0, what: "the first upload");
        Assert.False(ui.offlineShown);

        down = true;
        RewardGiftSDK.GetViceModelReward(1);
        RewardGiftSDK.GetViceModelReward(2);
        rig.w.StepUntil(() => !sdk.serverReachable, what: "the upload to time out");
        rig.w.Settle();
        Assert.Equal([1, 2], sdk.PendingUploads);
        Assert.Equal([1, 2], DataManager.ReadPendingUploads());
        // The server still has the first collect's 3000, while the device counts 3000 + 3000 + 500
        // = 6500.
        Assert.Equal((3000, 6500), (held[1].balance, DataManager.GoldCoin));
        Assert.True(ui.offlineShown);
        Assert.True(ui.wifi!.activeSelf);
        Assert.Equal(RewardGiftSDK.NoteUnreachable, sdk.cashoutNote);

        // a cash-out now would file what the server holds: the pending uploads go first, and fail again
        var filed = 0;
        // The callback counts completed cash-outs, so filed must stay 0 as long as the balance is
        // unconfirmed.
        sdk.SendWithDrawRequest(() => filed++);
        rig.w.StepUntil(() => !sdk.isWithDrawing, what: "the cash-out to give up");
        Assert.Equal((0, 0), (rig.server.Count("/cash"), filed));
        Assert.Contains(rig.w.log, l => l.message.Contains(RewardGiftSDK.BalanceUnconfirmedTip));

        down = false;
        // Counted before the retry, so that Uploads(before) leaves out the first upload and the
        // failed attempts.
        var before = rig.server.Count("/user");
        while (rig.w.world.time.unscaledTime < sdk.reconnectAt) rig.w.Step();
        // The retry is tied to game time, so frames are stepped up to reconnectAt before this
        // call.
        sdk.TimeEventSever();
        rig.w.StepUntil(() => sdk.PendingUploads.Count == 0, what: "the pending uploads");
        // One upload per sub-model, in collect order; a duplicate would make the list longer.
        Assert.Equal([1, 2], Uploads(before));
        foreach (var id in new[] { 1, 2 })
        {
            var mine = Entry(id);
            Assert.Equal((mine.balance, mine.call_count, mine.read_count, mine.show_count),
                (held[id].balance, held[id].call_count, held[id].read_count, held[id].show_count));
        }
        Assert.Empty(DataManager.ReadPendingUploads());
        Assert.False(ui.offlineShown);
        Assert.Equal("", sdk.cashoutNote);

        sdk.SendWithDrawRequest(() => filed++);
        rig.WaitFor("/cash");
        // A second cash-out for the same balance must neither reach /cash again nor run its
        // callback.
        sdk.SendWithDrawRequest(() => filed++);
        rig.w.Settle();
        Assert.Equal((1, 1), (rig.server.Count("/cash"), filed));
    }

    [Fact]
    public void One_upload_per_sub_model_is_in_flight_and_a_collect_meanwhile_sends_the_newest_counters_after_it()
    {
        // Holds the first upload in flight while the second collect happens. The hold has to end
        // within the rig's 300 ms timeout, or the upload would count as lost; the 5 s limit only
        // keeps a failed test from blocking the handler.
        using var gate = new ManualResetEventSlim(false);
        rig.answers["/user"] = _ =>
        {
            gate.Wait(TimeSpan.FromSeconds(5));
            return (200, "");
        };
        var sdk = Start(out _);
        RewardGiftSDK.GetViceModelReward(1);
        rig.WaitFor("/user");
        RewardGiftSDK.GetViceModelReward(1);
        rig.w.Settle();
        Assert.Equal(1, rig.server.Count("/user"));
        gate.Set();
        rig.w.StepUntil(() => sdk.PendingUploads.Count == 0, what: "both uploads");
        // The second body carries read_count 2, so the counters are read when the upload is sent.
        Assert.Equal([1, 2], Enumerable.Range(0, 2).Select(i => rig.Body<PostDataFor>("/user", i).read_count));
    }

    [Fact]
    public void A_newcomer_without_a_server_keeps_the_balance_across_a_restart_and_the_first_server_that_answers_gets_it()
    {
        // Only the server goes away; prefs stays and carries the state through the two runs below.
        rig.Dispose();
        for (var run = 0; run < 2; run++)
        {
            // nobody listens on port 1
            using var w = new SdkWorld(prefs: prefs);
            var sdk = w.AddSdk();
            RewardGiftSDK.Init(false, null, "uid-1", "");
            w.StepUntil(() => DataManager.gamenumberplay == run + 1, what: "the announcement to fail");
            w.Settle();
            // Checked before the collect: 0 in the first run, and 1 * 3000 in the second, which
            // finds the stored balance. Only the first run collects, so both end at 3000.
            Assert.Equal(run * 3000, DataManager.GoldCoin);
            Open(sdk);
            if (run == 0) RewardGiftSDK.GetViceModelReward(1);
            w.Settle();
            Assert.Equal((3000, false), (DataManager.GoldCoin, sdk.serverReachable));
            Assert.Equal([1], DataManager.ReadPendingUploads());
        }

        // the server knows the user but none of its collects: its record must not take them back
        rig = NewRig();
        // The record's balance is 0, so a plain restore would turn the 3000 into 0.
        rig.Answer("/info", 200, rig.Pack(new PostData { data = new PosPlayertData { active_days = 1 } }));
        var back = rig.Start();
        rig.w.StepUntil(() => back.PendingUploads.Count == 0 && held.ContainsKey(1), what: "the pending upload");
        rig.w.Settle();
        Assert.Equal(("false", 3000, 3000, 1), ((string)DataManager.GameFirst, DataManager.GoldCoin, held[1].balance, held[1].read_count));
        Assert.Equal((3000, 1), (Entry(1).balance, DataManager.GetViceModelRewardTimesOfTotal(1)));
    }

    /// <summary>
    /// 400 drops the upload for good, as sending the same data again would not help; 401 and 429
    /// concern the request and leave it queued.
    /// </summary>
    [Theory]
    [InlineData(400, false)]
    [InlineData(401, true)]
    [InlineData(429, true)]
    public void An_upload_the_server_cannot_account_for_is_dropped_and_any_other_refusal_stays_pending(int answer, bool staysPending)
    {
        rig.answers["/user"] = _ => (answer, "");
        var sdk = Start(out _);
        RewardGiftSDK.GetViceModelReward(1);
        rig.WaitFor("/user");
        rig.w.Settle();
        Assert.Equal(staysPending ? [1] : [], sdk.PendingUploads);
        Assert.Equal(staysPending ? [1] : [], DataManager.ReadPendingUploads());
    }
}
