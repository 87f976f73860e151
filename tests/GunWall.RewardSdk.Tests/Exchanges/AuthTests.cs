/*
 * Covers the announcement the SDK sends to /auth at start and what each outcome leaves in
 * DataManager. ServerRig plays the server: Answer sets a reply, Hang withholds it, and Start runs
 * the SDK. In an ordinary start the /config request follows the announcement, so waiting for it
 * tells a test that the status has been handled. Without an answer the SDK raises
 * starTimeNowIntel, and later calls to TimeEventSever try again, with growing waits, until a reply
 * clears it.
 */
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardSdk.Tests.Exchanges;

public sealed class AuthTests : IDisposable
{
    private readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(200, true, "true", false, true)]
    [InlineData(401, true, "true", false, false)]
    [InlineData(403, false, "false", false, false)]
    [InlineData(423, true, "true", true, false)]
    [InlineData(424, true, "true", true, false)]
    public void Each_status_sets_the_code_the_event_and_the_widget_of_the_next_start(int status, bool lastEvent, string uistart, bool hasSubmit, bool initComplete)
    {
        rig.Answer("/auth", status, "");
        var callbacks = 0;
        rig.Start(callback: () => callbacks++);
        // A refused status does not stop the configuration request, so this wait works for every
        // row.
        rig.WaitFor("/config");
        Assert.Equal(status, DataManager.gamecode);
        Assert.Equal(lastEvent, rig.w.statusEvents.Last());
        Assert.Equal(uistart, DataManager.Uistart);
        // Of these statuses only 423 and 424 set HasSubmit, and only 200 completes the
        // initialisation. 401 still raises a true event; 403 is the one that hides the widget.
        Assert.Equal(hasSubmit, DataManager.HasSubmit);
        Assert.Equal(initComplete, DataManager.InitComplete);
        Assert.Equal(2, callbacks);
        Assert.Equal(1, DataManager.gamenumberplay);
        // An announcement from a start carries false here; one from the reconnecting poll carries
        // true.
        Assert.False(rig.Body<StartPlayerData>("/auth").is_natural);
    }

    [Fact]
    public void Requests_go_to_the_versioned_paths_of_the_user()
    {
        rig.Start();
        rig.WaitFor("/config");
        Assert.Contains(rig.server.requests, r => r.path == "/v8/v8.1/Android/com.gunwall.game/1.0.0/uid-1/auth");
        Assert.Equal("uid-1", (string)DataManager.UID);
        Assert.Equal("1.0.0", DataManager.GameVersion);
    }

    [Fact]
    public void A_blocked_user_stays_hidden_at_the_next_start()
    {
        // The value a previous start would have stored: with it no event is raised before the
        // server has answered, and the 403 then gives a single false.
        DataManager.Uistart = "false";
        rig.Answer("/auth", 403, "");
        rig.Start();
        Assert.Empty(rig.w.statusEvents);
        rig.WaitFor("/config");
        Assert.Equal([false], rig.w.statusEvents);
    }

    [Fact]
    public void The_first_exchange_without_an_answer_opens_and_the_poll_reconnects()
    {
        // A short timeout lets the hanging request fail quickly.
        WebService.For(rig.w.world).timeout = TimeSpan.FromMilliseconds(300);
        rig.Hang("/auth");
        var sdk = rig.Start();
        // The play counter also rises for an announcement that timed out, which makes it usable as
        // the signal that the exchange is over.
        rig.w.StepUntil(() => DataManager.gamenumberplay == 1, what: "the announcement to time out");
        // With no earlier status to keep, silence counts as 200.
        Assert.Equal(200, DataManager.gamecode);
        Assert.True(sdk.starTimeNowIntel);
        Assert.Equal("true", DataManager.Uistart);

        rig.Answer("/auth", 200, "");
        sdk.TimeEventSever();
        rig.w.StepUntil(() => DataManager.gamenumberplay == 2, what: "the reconnection");
        Assert.False(sdk.starTimeNowIntel);
        Assert.True(rig.Body<StartPlayerData>("/auth", 2).is_natural);

        // with the flag cleared the poll stays quiet
        var before = rig.server.Count("/auth");
        sdk.TimeEventSever();
        rig.w.Settle();
        Assert.Equal(before, rig.server.Count("/auth"));
    }

    [Fact]
    public void While_the_server_stays_silent_the_reconnection_waits_twice_as_long_each_time()
    {
        WebService.For(rig.w.world).timeout = TimeSpan.FromMilliseconds(200);
        rig.Hang("/auth");
        var sdk = rig.Start();
        rig.w.StepUntil(() => DataManager.gamenumberplay == 1, what: "the announcement to time out");
        Assert.True(sdk.starTimeNowIntel);
        float Now() => rig.w.world.time.unscaledTime;

        // the first poll announces at once; each silence then doubles the wait before the next
        foreach (var wait in new[] { 3f, 6f, 12f })
        {
            var before = rig.server.Count("/auth");
            // A new value in reconnectAt shows that the timeout has been handled and the next wait
            // set, so the old one is kept for comparison.
            var at = sdk.reconnectAt;
            sdk.TimeEventSever();
            rig.w.StepUntil(() => sdk.reconnectAt != at, what: "the reconnection to time out");
            Assert.Equal(before + 1, rig.server.Count("/auth"));
            // The clock may have moved on by a frame or two since the wait was set, hence the
            // lower bound; the 0.001 above allows for rounding.
            Assert.InRange(sdk.reconnectAt - Now(), wait - 2 * SdkWorld.FrameTime, wait + 0.001f);

            // polls inside the wait stay quiet
            sdk.TimeEventSever();
            // Half the wait, 1.5 s of the first 3 s, is still too early, so the poll after it must
            // send nothing.
            rig.w.Step((int)(wait / 2 / SdkWorld.FrameTime));
            sdk.TimeEventSever();
            rig.w.Settle(5);
            Assert.Equal(before + 1, rig.server.Count("/auth"));
            while (Now() < sdk.reconnectAt) rig.w.Step();
        }

        // an answer ends the reconnection and starts the waits again from the shortest
        rig.Answer("/auth", 200, "");
        sdk.TimeEventSever();
        rig.w.StepUntil(() => !sdk.starTimeNowIntel, what: "the reconnection");
        // Negative infinity lies before any time, so the next reconnection may go out at once.
        Assert.Equal(float.NegativeInfinity, sdk.reconnectAt);
    }

    [Fact]
    public void A_later_exchange_without_an_answer_keeps_the_stored_status()
    {
        DataManager.gamecode = 403;
        DataManager.gamenumberplay = 4;
        // With the first-start mark off and four plays behind it, this is a later exchange:
        // silence must keep the 403 rather than open with 200.
        DataManager.GameFirst = "false";
        WebService.For(rig.w.world).timeout = TimeSpan.FromMilliseconds(300);
        rig.Hang("/auth");
        rig.Start();
        rig.w.StepUntil(() => DataManager.gamenumberplay == 5, what: "the announcement to time out");
        Assert.Equal(403, DataManager.gamecode);
        Assert.False(rig.w.statusEvents.Last());
    }

    [Fact]
    public void With_the_master_switch_off_the_sdk_announces_and_stays_closed()
    {
        var sdk = rig.w.AddSdk();
        // Has to be off before Init, which sends the announcement.
        sdk.SDKStart = false;
        RewardGiftSDK.Init(false, null, "uid-1", "");
        rig.w.StepUntil(() => DataManager.gamenumberplay == 1, what: "the announcement");
        // Leaves time for a stray request to arrive before the zero count is checked.
        rig.w.Settle();
        Assert.False(rig.w.statusEvents.Last());
        Assert.Equal(0, rig.server.Count("/config") + rig.server.Count("/info"));
    }
}
