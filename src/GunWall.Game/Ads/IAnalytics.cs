using System.Globalization;

namespace GunWall.Game;

/// <summary>The game's one way to analytics: an event by id, alone or with a few string values.</summary>
public interface IAnalytics : IGameService<IAnalytics>
{
    static IAnalytics IGameService<IAnalytics>.None => NoAnalytics.None;

    void Send(string id);

    void Send(string id, Dictionary<string, string> values);

    /// <summary>An event carrying the gun id as "gunid".</summary>
    void SendGun(string id, int gunId) =>
        Send(id, new Dictionary<string, string> { ["gunid"] = gunId.ToString(CultureInfo.InvariantCulture) });
}
