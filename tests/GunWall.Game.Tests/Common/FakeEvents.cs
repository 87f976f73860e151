namespace GunWall.Game.Tests.Common;

/// <summary>Analytics that keeps the ids sent, in order.</summary>
internal sealed class FakeEvents : IAnalytics
{
    public readonly List<string> sent = new();

    public void Send(string id) => sent.Add(id);

    public void Send(string id, Dictionary<string, string> values) => sent.Add(id);
}
