using TallisSDK;

namespace GunWall.Game.Tests.Range;

/// <summary>Keeps the names of the events sent, in order.</summary>
internal sealed class FakeAnalytics : IAnalyzeEvent
{
    public readonly List<string> sent = new();

    public void SetEvent(string key) => sent.Add(key);

    public void SetEvent(string key, Dictionary<string, string> value) => sent.Add(key);

    public int Count(string key) => sent.Count(k => k == key);
}
