using Zentaro.Sdk.Base;
using Zentaro.Sdk.Event;

namespace Zentaro.Sdk.Gift;

/// <summary>Puts every class-wide value of the reward SDK back to its start (a new run, a test).</summary>
public static class RewardSdkReset
{
    public static void All()
    {
        DataManager.Reset();
        GPCCryptography.Reset();
        LogSdk.Reset();
        RewardGiftSDK.Reset();
        Singleton<MUIEventManager>.Reset();
        BaseDialog.Reset();
        Zentaro.Sdk.Base.Timer.Reset();
        GiftCardDialog.Reset();
        GiftCardUI.Reset();
        GiftMoneyUI.Reset();
    }
}
