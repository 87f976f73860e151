using GunWall.Engine;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift;

namespace GunWall.Game;

/// <summary>
/// The persistent reward SDK object with its initialiser, and the tip line its messages use.
/// Until the balance widget exists, the SDK runs its own 3-second reconnection poll.
/// </summary>
public static class RewardSdkBuilder
{
    public const string Name = "RewardGiftSDK";

    public static GameObject Build(World world, Transform canvas)
    {
        // the SDK's screens, then its tip line; a tip moves over whatever opened since
        CashoutBuilder.Build(canvas);
        RankingBuilder.Build(canvas);
        // a dark strip, two lines long, over the lower edge of the dialogs and clear of their buttons
        var tipsBox = new LayoutBox(0, -610, 940, 140);
        var tipsObject = UiFactory.Panel("RewardTips", canvas, tipsBox, Color.Hex(0x2B3350, 0.94f)).gameObject;
        var label = UiFactory.Label("Text", tipsObject.transform, new LayoutBox(0, 0, 880, 124), "", size: 40);
        label.wrap = true;
        var tips = tipsObject.AddComponent<TipsUI>();
        tips.text = label;
        tipsObject.SetActive(false);

        var go = new GameObject(world, Name, isUi: false);
        var sdk = go.AddComponent<RewardGiftSDK>();
        sdk.tipsUI = tips;
        sdk.selfPollSeconds = 3f;
        go.AddComponent<DonotDestroyOnLoad>();
        var initializer = go.AddComponent<RewardSDKInitor>();
        initializer.useNaturel = world.settings.GetBool("reward", "useNatural", true);
        initializer.isShowLog = world.settings.GetBool("reward", "showLog", false);
        return go;
    }
}
