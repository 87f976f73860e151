/*
 * Joins a FakeRewardServer and an SdkWorld so that a test can run the SDK through whole exchanges.
 * A test sets answers, calls Start, waits with WaitFor and inspects what was sent through Body.
 * The server is created first because the world needs its address.
 */
using GunWall.Engine;
using Zentaro.Sdk.Gift;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardSdk.Tests.Support;

/// <summary>An SDK world talking to a fake server; answers are set per endpoint (null = never answer).</summary>
internal sealed class ServerRig : IDisposable
{
    public readonly Dictionary<string, Func<string, (int status, string body)?>> answers = new();

    public ServerRig(DateTimeOffset? clock = null, PrefsStore? prefs = null)
    {
        server = new FakeRewardServer();
        // Looks the answer up per request, so a test can change it midway; an endpoint without one
        // gets 404.
        server.respond = (endpoint, body) => answers.TryGetValue(endpoint, out var a) ? a(body) : (404, "");
        w = new SdkWorld(server.baseUrl, clock: clock, prefs: prefs);
        Answer("/auth", 200, "");
    }

    public FakeRewardServer server { get; }
    public SdkWorld w { get; }
    public RewardGiftSDK? sdk { get; private set; }

    public void Answer(string endpoint, int status, string body) => answers[endpoint] = _ => (status, body);
    public void Hang(string endpoint) => answers[endpoint] = _ => null;

    public RewardGiftSDK Start(bool organic = false, Action? callback = null)
    {
        sdk = w.AddSdk();
        RewardGiftSDK.Init(organic, callback, "uid-1", "");
        return sdk;
    }

    /// <summary>Steps until the endpoint was asked <paramref name="times"/> times, then lets its answer land.</summary>
    public void WaitFor(string endpoint, int times = 1)
    {
        // Counts requests since the server started, so waiting for a second one needs times: 2.
        w.StepUntil(() => server.Count(endpoint) >= times, what: endpoint);
        w.Settle();
    }

    public T Body<T>(string endpoint, int index = 0) where T : class
    {
        // Picks the request by order of arrival for that endpoint and throws if there are fewer.
        var body = server.requests.Where(r => r.endpoint == endpoint).ElementAt(index).body;
        Assert.True(RewardJson.TryUnpack<T>(w.codec, body, out var value, out var error), error);
        return value;
    }

    public string Pack<T>(T value) => w.Pack(value);

    public void Dispose()
    {
        // The world goes first, so the client side is closed while its server still exists.
        w.Dispose();
        server.Dispose();
    }
}
