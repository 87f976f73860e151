using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardSdk.Tests.Startup;

public sealed class OrganicWaitTests : IDisposable
{
    private readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Game seconds until the announcement went out, with an attribution answer at 3 s when given.</summary>
    private float AnnouncementTime(bool? organicAnswerAt3s) =>
        SentAt(() =>
        {
            if (organicAnswerAt3s is { } natural && !RewardGiftSDK.HasNatural && rig.w.world.time.unscaledTime - startedAt >= 3f)
                RewardGiftSDK.IsNatural = natural;
        });

    private float startedAt;

    /// <summary>
    /// Starts the SDK and steps until the server has the announcement; the game seconds from the start
    /// to the frame the waits ended in (the frame that sent the announcement when there was no wait).
    /// What follows the waits crosses the loopback while frames keep running, so a later frame would be
    /// late by however loaded the machine is.
    /// </summary>
    private float SentAt(Action eachFrame)
    {
        var waited = !RewardGiftSDK.RewardCardInitialized;
        rig.Start(organic: true);
        var web = WebService.For(rig.w.world);
        var t0 = startedAt = rig.w.world.time.unscaledTime;
        var seen = web.started;
        float? sentAt = null;
        rig.w.StepUntil(() =>
        {
            if (sentAt == null && waited && RewardGiftSDK.RewardCardInitialized) sentAt = rig.w.world.time.unscaledTime;
            if (web.started != seen)
            {
                seen = web.started;
                if (sentAt == null && !waited && web.lastUrl?.EndsWith(RewardEndpoints.Auth, StringComparison.Ordinal) == true)
                    sentAt = rig.w.world.time.unscaledTime;
            }
            if (rig.server.Count("/auth") > 0) return true;
            eachFrame();
            return false;
        }, what: "the announcement");
        return (sentAt ?? t0) - t0;
    }

    [Theory]
    [InlineData(true, 18f, true)]
    [InlineData(false, 3f, false)]
    [InlineData(null, 30f, false)]
    public void The_waits_end_with_the_answers_or_run_out(bool? answer, float seconds, bool natural)
    {
        var at = AnnouncementTime(answer);
        // never early; late by up to a second and a half of frames on a loaded machine (measured at a
        // load of 20), far from the next wait's length
        Assert.InRange(at, seconds, seconds + 2.5f);
        rig.w.Settle();
        Assert.Equal(natural, rig.Body<StartPlayerData>("/auth").is_natural);
        Assert.True(RewardGiftSDK.HasNatural);
        Assert.True(RewardGiftSDK.RewardCardInitialized);
    }

    [Fact]
    public void A_deep_link_answer_ends_the_second_wait()
    {
        var at = SentAt(() =>
        {
            if (rig.w.world.time.unscaledTime - startedAt >= 20f) RewardGiftSDK.fbDeepLinkCallBack = true;
        });
        Assert.InRange(at, 20f, 22.5f);
    }

    [Fact]
    public void A_second_start_skips_the_wait_and_uses_the_stored_answer()
    {
        RewardGiftSDK.IsNatural = true;
        RewardGiftSDK.RewardCardInitialized = true;
        Assert.InRange(AnnouncementTime(null), 0f, 1.5f);
        rig.w.Settle();
        Assert.True(rig.Body<StartPlayerData>("/auth").is_natural);
    }

    [Fact]
    public void Without_a_network_nothing_is_sent_until_one_appears()
    {
        rig.w.settings.Set("app", "offline", "true");
        var sdk = rig.Start();
        rig.w.Step(600);
        Assert.Empty(rig.server.requests);
        Assert.False(sdk.networkConnected);
        Assert.False(sdk.startintel);

        rig.w.settings.Set("app", "offline", "false");
        rig.WaitFor("/auth");
        Assert.True(sdk.networkConnected);
        Assert.True(sdk.startintel);
    }
}
