namespace GunWall.Game;

/// <summary>Analytics while the ad layer is not in the scene: events go nowhere.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public static readonly NoAnalytics None = new();

    private NoAnalytics() { }

    public void Send(string id) { }

    public void Send(string id, Dictionary<string, string> values) { }
}
