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
        // a desktop player named in the settings counts as logged in from the start
        if (DesktopUserId().Length > 0 && DesktopUserId() != DataManager.FBUserId) SocialLogin();
    }

    /// <summary>
    /// The desktop has no social login SDK: the setting social.userId stands in for the network's
    /// answer and goes down the same login-success path.
    /// </summary>
    private static void SocialLogin()
    {
        var id = DesktopUserId();
        if (id.Length == 0)
        {
            LogSdk.Log("social login (public_profile, email) is not available on this build; set social.userId to stand in for it");
            return;
        }
        if (!RankingListUI.IsUserId(id))
        {
            GunWall.Engine.Log.WarningOnce("social.userId", "the setting social.userId is not a social user id ([A-Za-z0-9_-], 1 to 64); no login");
            return;
        }
        RewardGiftSDK.FBLoginSuccess(id);
    }

    private static string DesktopUserId() =>
        GunWall.Engine.World.hasCurrent ? GunWall.Engine.World.current.settings.Get("social", "userId").Trim() : "";
}
