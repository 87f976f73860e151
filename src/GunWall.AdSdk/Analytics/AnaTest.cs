using GunWall.Engine;

namespace TallisSDK;

/// <summary>A silent analytics service for builds without the analytics SDK: nothing leaves the device.</summary>
public sealed class AnaTest : Component, IAnalyzeEvent
{
    protected override void Awake() => APIProvider.Provide<IAnalyzeEvent>(this);

    public void SetEvent(string key) { }

    public void SetEvent(string key, Dictionary<string, string> value) { }
}
