using GunWall.Engine;
using GunWall.Game.Tests.Common;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift;

namespace GunWall.Game.Tests.RewardCards;

/// <summary>A refused cash-out, in the scene the game builds: its tip is drawn over the dialog, and the confirmation says why.</summary>
[Collection(SerialStatics.Name)]
public sealed class CashoutTipTests
{
    [Theory]
    [InlineData(false, "Please try again.")]
    [InlineData(true, RewardGiftSDK.BalanceUnconfirmedTip)]
    public void A_refused_cash_out_shows_its_tip_above_the_dialog_and_the_confirmation_names_what_the_server_needs(bool pending, string tip)
    {
        using var h = new HelperWorld();
        var world = h.world;
        world.settings.Set("reward", "serverUrl", "http://127.0.0.1:1");
        world.settings.Set("reward", "releaseKey", "5f2b9c4e8a1d7036e4b1c9a25d8f0e37");
        world.settings.Set("reward", "packageIv", "GunWallPackageIV");
        world.settings.Set("reward", "aesKey", "GunWallBalanceK1");
        world.settings.Set("reward", "desKey", "GwDesKy8");
        world.settings.Set("reward", "desIv", "GwDesIv8");
        world.settings.Set("obscured", "salt", "test-salt");
        // every request fails at once, as with the server down
        world.settings.Set("app", "offline", "true");
        GameContent.Register(world);
        // an upload the server has not confirmed, left by an earlier run
        if (pending) DataManager.SavePendingUploads([1]);
        Transform canvas;
        using (world.Building())
        {
            var root = new GameObject(world, "Canvas");
            root.AddComponent<Canvas>();
            canvas = root.transform;
            RewardSdkBuilder.Build(world, canvas);
        }
        h.Seconds(0.1f);
        DataManager.GoldCoin = 10000;

        Assert.True(CashoutDialog.ShowSubmitUI());
        var form = canvas.GetComponentInChildren<SubmitUI>(includeInactive: true)!;
        form.txtEmail!.text = "ann@example.com";
        form.txtPaypal!.text = "ann-paypal";
        form.btnSubmit!.onClick.Invoke();
        h.Seconds(0.1f);
        var confirm = canvas.GetComponentInChildren<SubmitConfigUI>(includeInactive: true)!;
        Assert.True(confirm.gameObject.activeInHierarchy);
        confirm.btnOk!.onClick.Invoke();
        // the failure comes back through the thread pool: real time as well as frames
        for (var i = 0; i < 200 && RewardGiftSDK.Current!.isWithDrawing; i++)
        {
            world.Step(1f / 60f);
            Thread.Sleep(5);
        }
        h.Seconds(0.1f);

        var tips = canvas.Find("RewardTips")!;
        var dialog = CashoutDialog.ins!.transform;
        Assert.True(tips.gameObject.activeSelf);
        Assert.Equal(tip, tips.GetComponent<TipsUI>()!.text!.text);
        // drawn in child order: the later sibling is on top
        Assert.Same(dialog.parent, tips.parent);
        Assert.True(tips.GetSiblingIndex() > dialog.GetSiblingIndex(), $"the tip is child {tips.GetSiblingIndex()}, the dialog {dialog.GetSiblingIndex()}");
        Assert.Equal("confirm", CashoutDialog.ins.view);
        Assert.Equal(RewardGiftSDK.NoteUnreachable, confirm.txtNote!.text);
        Assert.False(DataManager.HasSubmitConfig);
    }
}
