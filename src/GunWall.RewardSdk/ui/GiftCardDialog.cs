using GunWall.Engine;
using Zentaro.Sdk.Base;
using Zentaro.Sdk.Gift.Protocol;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The reward-card dialog, built from the layout of the SDK's country. <see cref="ins"/> is the
/// open one; each dialog closes itself and clears <see cref="ins"/> only when it is still its own.
/// </summary>
public sealed class GiftCardDialog : BaseDialog
{
    public const string ForeignLayout = "Foreign/GiftCardDialog";
    public const string ChinaLayout = "China/GiftCardDialog";

    public static GiftCardDialog? ins;

    public GameObject? cardUI;
    public GameObject? submitUI;
    public GameObject? configUI;
    public GameObject? successUI;
    public GameObject? warningUI;
    public TipsUI? tipsUI;
    public GameObject? rankingListUI;
    public int limitmax;

    /// <summary>The layout this dialog was built from.</summary>
    public Country country;
    /// <summary>The card panel of this dialog.</summary>
    public GiftCardUI? card;

    static GiftCardDialog() => StaticReset.Register(static () => ins = null);

    public static string LayoutOf(Country c) => c == Country.China ? ChinaLayout : ForeignLayout;

    /// <summary>Offers a card; false (nothing shown, no callback) when the request is refused.</summary>
    public static bool ShowCardDialog(Action? GetBonusCallback, int viceModelId)
    {
        var sdk = RewardGiftSDK.Current;
        if (sdk == null)
        {
            LogSdk.Log("no card: the reward SDK is not in the scene");
            return false;
        }
        var request = sdk.RequestRewardCard(viceModelId);
        if (!request.show) return false;
        ins?.Close();
        var dialog = Open(sdk);
        if (dialog == null) return false;
        dialog.cardUI?.SetActive(true);
        sdk.CountCardShown(request.key, request.kind);
        var self = dialog;
        dialog.card?.Show(request.kind, GetBonusCallback, () => self.Close(), request.key);
        return true;
    }

    /// <summary>The balance widget's button: the view that fits the player's cash-out progress.</summary>
    public static void ShowCardDetailDialog()
    {
        var sdk = RewardGiftSDK.Current;
        if (sdk == null) return;
        // an open card goes first, so two dialogs never stack
        ins?.Close();
        var dialog = Open(sdk);
        if (dialog == null) return;
        if (DataManager.gamecode == RewardStatus.Cheat)
        {
            dialog.ShowWarningUI();
            return;
        }
        if (DataManager.HasSubmit)
        {
            if (DataManager.gamecode == RewardStatus.UnderReview) dialog.ShowSubmitSuccessUI();
            else dialog.ShowSubmitUI();
            return;
        }
        dialog.cardUI?.SetActive(true);
        var self = dialog;
        dialog.card?.Show(enumGiftCardType.CashOut_Money, () => self.Close(), () => self.Close(), 0);
    }

    public static void ShowTips(string message, int hideTime)
    {
        if (ins?.tipsUI != null) ins.tipsUI.Show(message, hideTime);
        else RewardGiftSDK.Current?.ShowTips(message, hideTime);
    }

    /// <summary>The card's ranking button: the layout's own panel, else the ranking list over the card.</summary>
    public static void showRankingList()
    {
        if (ins?.rankingListUI != null)
        {
            ins.rankingListUI.SetActive(true);
            return;
        }
        RankingListUI.ShowList();
    }

    private static GiftCardDialog? Open(RewardGiftSDK sdk)
    {
        var world = sdk.gameObject.world;
        var path = LayoutOf(sdk.country);
        var template = world.resources.Load<Template>(path);
        if (template == null)
        {
            Log.Error($"reward SDK: no dialog layout '{path}'; the card cannot open");
            return null;
        }
        var go = world.Instantiate(template, sdk.dialogParent);
        var dialog = go.GetComponent<GiftCardDialog>();
        if (dialog == null)
        {
            Log.Error($"reward SDK: the layout '{path}' has no GiftCardDialog");
            world.Destroy(go);
            return null;
        }
        dialog.country = sdk.country;
        go.transform.SetAsLastSibling();
        ins = dialog;
        dialog.Show();
        return dialog;
    }

    public override void Close()
    {
        if (!gameObject.IsAlive) return;
        card?.StopCollect();
        base.Close();
        if (ins == this) ins = null;
    }

    public void ShowSubmitUI() => Panel(submitUI, "submit form", CashoutDialog.ShowSubmitUI);

    public void ShowSubmitSuccessUI() => Panel(successUI, "submitted", CashoutDialog.ShowSubmitSuccessUI);

    public void ShowWarningUI() => Panel(warningUI, "warning", CashoutDialog.ShowWarningUI);

    private void Panel(GameObject? panel, string what, Func<bool> screen)
    {
        cardUI?.SetActive(false);
        if (panel != null)
        {
            panel.SetActive(true);
            return;
        }
        // the cash-out screens are a dialog of their own: the card gives way to it
        if (screen())
        {
            Close();
            return;
        }
        // the cash-out panels come with their own screens; until then the card says what is next
        LogSdk.Log($"the {what} panel is not part of this layout");
        ShowTips(country == Country.China ? "提现功能即将开放" : "Cash out opens soon", 2);
        cardUI?.SetActive(true);
    }
}
