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
        // the SDK's screens under its tip line, so a tip shows over them
        CashoutBuilder.Build(canvas);
        RankingBuilder.Build(canvas);
        var tipsBox = new LayoutBox(0, -520, 900, 110);
        var tipsObject = UiFactory.Node("RewardTips", canvas, tipsBox);
        var label = UiFactory.Label("Text", tipsObject.transform, tipsBox with { x = 0, y = 0 }, "", size: 48);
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
