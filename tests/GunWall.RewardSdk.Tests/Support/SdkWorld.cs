/*
 * Builds the world in which tests run the reward SDK: it resets the static state, fills the
 * settings, creates a World with a fixed seed and start time, and collects log lines and reward
 * status events in lists. AddSdk puts the component into that world and steps one frame; OpenSdk
 * goes on to hand it a configuration without asking a server. Frames advance through Step,
 * StepUntil and Settle, of which the last two also sleep so that network answers can arrive.
 * Dispose resets the static state again for the next test.
 */
using GunWall.Engine;
using Zentaro.Sdk.Event;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardSdk.Tests.Support;

/// <summary>
/// A fresh world with the reward settings, in-memory prefs and a captured log, stepped at 60
/// frames a second. The SDK's class-wide state is reset on the way in.
/// </summary>
internal sealed class SdkWorld : IDisposable
{
    public const string PackageName = "com.gunwall.game";
    public const string ReleaseKey = "5f2b9c4e8a1d7036e4b1c9a25d8f0e37";
    public const string PackageIv = "GunWallPackageIV";
    public const string AesKey = "GunWallBalanceK1";
    public const string DesKey = "GwDesKy8";
    public const string DesIv = "GwDesIv8";
    public const float FrameTime = 1f / 60f;

    private readonly Action<MUIEvent> listen;

    public SdkWorld(string serverUrl = "http://127.0.0.1:1", bool offline = false, DateTimeOffset? clock = null, PrefsStore? prefs = null)
    {
        // Must come before the world and the listener below, or state left by an earlier test
        // would carry over into this one.
        RewardSdkReset.All();
        settings = new Settings();
        settings.Set("reward", "serverUrl", serverUrl);
        settings.Set("reward", "releaseKey", ReleaseKey);
        settings.Set("reward", "packageIv", PackageIv);
        settings.Set("reward", "aesKey", AesKey);
        settings.Set("reward", "desKey", DesKey);
        settings.Set("reward", "desIv", DesIv);
        settings.Set("app", "packageName", PackageName);
        settings.Set("app", "version", "1.0.0");
        settings.Set("obscured", "salt", "test-salt");
        if (offline) settings.Set("app", "offline", "true");
        this.prefs = prefs ?? new PrefsStore();
        world = new World(new WorldOptions
        {
            seed = 7,
            settings = settings,
            prefs = this.prefs,
            clockStart = clock ?? new DateTimeOffset(2024, 3, 1, 10, 0, 0, TimeSpan.Zero),
        });
        world.resources.AddProvider(resources);
        Log.SetSink((level, message) => { lock (log) log.Add((level, message)); });
        listen = e => statusEvents.Add(e.m_eventParams.bool_param1);
        Singleton<MUIEventManager>.Instance.AddUIEventListener(enMUIEventID.Reward_Status_Change, listen);
    }

    public World world { get; }
    public Settings settings { get; }
    public PrefsStore prefs { get; }
    public TextResources resources { get; } = new();
    public List<(string level, string message)> log { get; } = [];
    public List<bool> statusEvents { get; } = [];
    public PackageCodec codec { get; } = PackageCodec.For(PackageName, ReleaseKey, PackageIv);

    public IEnumerable<string> warnings
    {
        // Takes every level but "info". ToList runs the lazy query inside the lock; without it the
        // log would be enumerated after the lock was released.
        get { lock (log) return log.Where(l => l.level != "info").Select(l => l.message).ToList(); }
    }

    /// <summary>A RewardGiftSDK on its own object, brought up to its first frame.</summary>
    public RewardGiftSDK AddSdk(Action<RewardGiftSDK>? setUp = null)
    {
        RewardGiftSDK sdk;
        using (world.Building())
        {
            var go = new GameObject(world, "RewardGiftSDK", isUi: false);
            sdk = go.AddComponent<RewardGiftSDK>();
        }
        // Runs after the component is attached but before its first frame, so a test can change
        // fields that the first frame reads.
        setUp?.Invoke(sdk);
        Step();
        return sdk;
    }

    /// <summary>An SDK holding a configuration under status 200, as after a good start.</summary>
    public RewardGiftSDK OpenSdk(GiftCard card)
    {
        // The first frame is already over when the status and card are set, so nothing in that
        // frame can overwrite them.
        var sdk = AddSdk();
        DataManager.gamecode = 200;
        sdk.rewardData = card;
        card.SetNewDic(card.model_value);
        return sdk;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(FrameTime);
    }

    /// <summary>Steps (letting the loopback answers come in) until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, double maxRealSeconds = 10, string what = "the condition")
    {
        // The limit is wall-clock time, while each round adds a sixtieth of a second to the world;
        // world time can therefore run well ahead of real time during a wait.
        var until = DateTime.UtcNow.AddSeconds(maxRealSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("timed out waiting for " + what);
            world.Step(FrameTime);
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps real time too, for the answers that should not come.</summary>
    public void Settle(int frames = 30)
    {
        // The default of 30 frames is half a second of world time and at least about 60 ms of real
        // time.
        for (var i = 0; i < frames; i++)
        {
            world.Step(FrameTime);
            Thread.Sleep(2);
        }
    }

    public string Pack<T>(T value) => RewardJson.Pack(codec, value);

    public void Dispose()
    {
        Log.SetSink(null);
        RewardSdkReset.All();
    }
}
