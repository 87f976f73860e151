namespace Zentaro.Sdk.Gift;

/// <summary>Starts the SDK for one SDK version with the scene's switches.</summary>
public interface IRewardCardSDKInitor
{
    bool isShowLog { get; set; }
    bool isShow { get; set; }
    bool isDrag { get; set; }
    bool UseNaturel { get; set; }
    void Init(Action? callback);
}
