namespace Zentaro.Sdk.Gift;

/// <summary>The start-up of SDK 8.1.</summary>
public sealed class RewardInitor_8_1 : IRewardCardSDKInitor
{
    public bool isShowLog { get; set; }
    public bool isShow { get; set; } = true;
    public bool isDrag { get; set; }
    public bool UseNaturel { get; set; } = true;

    public void Init(Action? callback)
    {
        RewardGiftSDK.ShowLog(isShowLog);
        RewardGiftSDK.Init(UseNaturel, callback, "", "");
        RewardGiftSDK.FBLoginBindAction(SocialLogin);
        RewardGiftSDK.ShowMoneyUI(isShow);
        RewardGiftSDK.DragMoneyUI(isDrag);
    }

    // the desktop has no social login SDK yet; the ranking list's login button lands here
    private static void SocialLogin() =>
        LogSdk.Log("social login (public_profile, email) is not available on this build");
}
