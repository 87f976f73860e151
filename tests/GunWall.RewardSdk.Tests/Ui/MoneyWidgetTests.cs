/*
 * Tests the money widget: when it becomes visible, how it caps and prints the balance, its offline
 * notice and its tap action. The constructor opens an SDK with one card, builds the widget's
 * object tree by hand and steps once, so tests begin with a widget already registered with the
 * SDK. Status events and connection changes are then raised by direct calls.
 */
using System.Numerics;
using GunWall.Engine;
using GunWall.RewardSdk.Tests.Support;
using Zentaro.Sdk.Gift;
using static GunWall.RewardSdk.Tests.Support.Tables;

namespace GunWall.RewardSdk.Tests.Ui;

public sealed class MoneyWidgetTests : IDisposable
{
    private readonly SdkWorld w = new(offline: true);
    private readonly RewardGiftSDK sdk;
    private readonly GiftMoneyUI ui;
    private readonly GameObject notice;

    public MoneyWidgetTests()
    {
        sdk = w.OpenSdk(Card(Module(1, dollar: Rows(("1", 500)))));
        // Registered before any test runs because the tap test expects a card dialog to be opened.
        CardLayoutFixture.Register(w.world);
        using (w.world.Building())
        {
            var root = new GameObject(w.world, "MoneyUI");
            var btn = new GameObject("BtnMoney");
            btn.transform.SetParent(root.transform);
            btn.AddComponent<Image>();
            var text = new GameObject("Text");
            text.transform.SetParent(btn.transform);
            notice = new GameObject("OfflineNotice");
            notice.transform.SetParent(root.transform);
            // Starts hidden, so the notice test can tell that the widget itself switched it on.
            notice.SetActive(false);
            ui = root.AddComponent<GiftMoneyUI>();
            ui.BtnMoney = btn.AddComponent<Button>();
            ui.txtMoney = text.AddComponent<Text>();
            ui.moneyObj = btn;
            ui.wifiUI = notice;
            ui.wifi = new GameObject("Offline");
            ui.wifi.transform.SetParent(root.transform);
        }
        w.Step();
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_widget_waits_for_the_status_shows_the_balance_capped_and_takes_over_the_poll()
    {
        Assert.False(ui.visible);
        Assert.Same(ui, sdk.moneyUI);
        // Zero here shows that the SDK's own polling interval is off once the widget is
        // registered.
        Assert.Equal(0f, sdk.selfPollSeconds);
        DataManager.GoldCoin = 12000;
        RewardGiftSDK.RaiseStatus(true);
        Assert.True(ui.visible);
        // Amounts are in hundredths: 12000 would be $120.00, but the cap is 10000, or $100.00. The
        // cap is written back to the stored balance, not just applied to the text.
        Assert.Equal(("$100.00", 10000), (ui.text, DataManager.GoldCoin));
        RewardGiftSDK.RaiseStatus(false);
        // Hiding is done by scaling to zero, so check the scale here rather than the object's
        // active flag.
        Assert.Equal(Vector3.Zero, ui.transform.localScale);
    }

    [Fact]
    public void The_offline_notice_shows_on_the_first_loss_of_connection_only()
    {
        // The argument is the connection state: false means it was lost. Losing it a second time
        // leaves the notice hidden and shows only the small offline marker.
        ui.CloseWifiTag(false);
        Assert.True(notice.activeSelf);
        Assert.False(ui.offwifi);
        ui.CloseWifiTag(true);
        Assert.False(notice.activeSelf);
        ui.CloseWifiTag(false);
        Assert.False(notice.activeSelf);
        Assert.True(ui.wifi!.activeSelf);
    }

    [Fact]
    public void A_tap_opens_the_cash_out_side()
    {
        ui.BtnMoney!.onClick.Invoke();
        // The dialog and its card are read only after a step has let the tap take effect.
        w.Step();
        Assert.Equal(enumGiftCardType.CashOut_Money, GiftCardDialog.ins!.card!.type);
    }
}
