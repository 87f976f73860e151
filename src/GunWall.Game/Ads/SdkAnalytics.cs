using TallisSDK;

namespace GunWall.Game;

/// <summary>Analytics through the ad layer's service registry, the only place the game reaches it.</summary>
internal sealed class SdkAnalytics : IAnalytics
{
    // looked up at each event: the service registers as the ad layer comes up
    public void Send(string id) => APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(id);

    public void Send(string id, Dictionary<string, string> values) => APIProvider.GetAPI<IAnalyzeEvent>()?.SetEvent(id, values);
}
