/*
 * Keeps the on-screen balance in step with DataManager and the reward SDK. Awake subscribes to the
 * reward status event and registers the widget as the SDK's moneyUI, starting it at zero scale; a
 * status event then sets its scale, text and warning state. FixedUpdate drives the SDK's periodic
 * server call, while the network and server flags together decide the offline mark. OnDestroy
 * undoes the subscription and registrations.
 */
using System.Collections;
using System.Numerics;
using GunWall.Engine;
using Zentaro.Sdk.Event;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The floating balance: "$12.50", an offline marker with a one-time notice, and a tap that opens
/// the card dialog on its cash-out side. It also runs the SDK's 3-second reconnection poll.
/// </summary>
public sealed class GiftMoneyUI : Component, IMoneyUI
{
    public const float PollSeconds = 3f;

    public static GiftMoneyUI? instance;

    public GameObject? moneyObj;
    public GameObject? wifi;
    public GameObject? wifiUI;
    public Text? txtMoney;
    public Button? BtnMoney;
    public Button? btnWarning;
    public Button? internet;
    public bool wifitag = true;
    /// <summary>
    /// True while the network is up, despite the name; offlineShown negates it.
    /// </summary>
    public bool offwifi = true;
    /// <summary>The reward server answered the last exchange. Cards do not wait for it; the offline mark shows while it does not.</summary>
    public bool serverReachable = true;
    public float timing;
    public bool isShowMoney;

    /// <summary>
    /// Set when Awake finds initialization already complete. Such a copy registers nothing, and
    /// Start and FixedUpdate return at once.
    /// </summary>
    private bool inactive;
    /// <summary>
    /// Kept so that OnDestroy removes the same delegate Awake added; null in an inactive copy,
    /// which has nothing to remove.
    /// </summary>
    private Action<MUIEvent>? handler;

    static GiftMoneyUI() => StaticReset.Register(Reset);

    public static void Reset() => instance = null;

    /// <summary>Shown: the reward layer is open and the widget is at full size.</summary>
    public bool visible => !inactive && gameObject.activeInHierarchy && transform.localScale.X > 0.5f;

    public string text => txtMoney?.text ?? "";

    /// <summary>The offline mark shows: no network, or a reward server that does not answer.</summary>
    public bool offlineShown => !offwifi || !serverReachable;

    protected override void Awake()
    {
        if (DataManager.InitComplete)
        {
            inactive = true;
            return;
        }
        instance = this;
        handler = ShowMoney;
        Singleton<MUIEventManager>.Instance.AddUIEventListener(enMUIEventID.Reward_Status_Change, handler);
        BtnMoney?.onClick.AddListener(GiftCardDialog.ShowCardDetailDialog);
        internet?.onClick.AddListener(static () => { });
        var sdk = RewardGiftSDK.Current;
        if (sdk != null)
        {
            sdk.moneyUI = this;
            // the widget runs the poll now; the SDK's own would double it
            sdk.selfPollSeconds = 0;
        }
        ShowMoneyUI(false);
        UpdateCoin();
    }

    protected override void Start()
    {
        if (inactive) return;
        if (DataManager.ShowWarningUI) StartCoroutine(OpenWarning());
    }

    private static IEnumerator OpenWarning()
    {
        yield return new WaitForSeconds(0.5f);
        GiftCardDialog.ShowCardDetailDialog();
    }

    protected override void FixedUpdate()
    {
        if (inactive) return;
        timing += Time.fixedDeltaTime;
        if (timing <= PollSeconds) return;
        // Restarts from zero instead of subtracting the period, so any overshoot is dropped and
        // calls come slightly more than 3 seconds apart.
        timing = 0;
        RewardGiftSDK.Current?.TimeEventSever();
    }

    protected override void OnDestroy()
    {
        if (handler != null) Singleton<MUIEventManager>.Instance.RemoveUIEventListener(enMUIEventID.Reward_Status_Change, handler);
        // Cleared only while still its own, so destroying one copy cannot unregister another; the
        // SDK's moneyUI below follows the same rule.
        if (instance == this) instance = null;
        var sdk = RewardGiftSDK.Current;
        if (sdk != null && ReferenceEquals(sdk.moneyUI, this)) sdk.moneyUI = null;
    }

    /// <summary>
    /// The event is pooled and cleared once dispatch returns, so its values are copied here and the
    /// event itself is not kept.
    /// </summary>
    private void ShowMoney(MUIEvent e)
    {
        UpdateCoin();
        if (e.m_eventID == enMUIEventID.Reward_Status_Change)
        {
            isShowMoney = e.m_eventParams.bool_param1;
            ShowMoneyUI(isShowMoney);
        }
        UpdateStatus();
    }

    public void UpdateStatus()
    {
        if (DataManager.ShowWarningUI)
        {
            moneyObj?.SetActive(false);
            if (btnWarning != null)
            {
                btnWarning.gameObject.SetActive(true);
                // This runs on each status event, so old listeners go first; otherwise one tap
                // would open the dialog several times.
                btnWarning.onClick.RemoveAllListeners();
                btnWarning.onClick.AddListener(GiftCardDialog.ShowCardDetailDialog);
            }
            return;
        }
        btnWarning?.gameObject.SetActive(false);
        moneyObj?.SetActive(true);
        UpdateCoin();
    }

    public void UpdateCoin()
    {
        // Lowers the stored balance itself, not just the text, so refreshing the display can
        // change DataManager.
        if (DataManager.GoldCoin > RewardGiftSDK.ForeignCap) DataManager.GoldCoin = RewardGiftSDK.ForeignCap;
        if (txtMoney != null) txtMoney.text = "$" + RewardGiftSDK.FormatMoney(DataManager.GoldCoin);
    }

    public void CloseWifiTag(bool connected)
    {
        if (connected)
        {
            offwifi = true;
            // The mark stays on after the network returns if the server still does not answer.
            wifi?.SetActive(offlineShown);
            wifiUI?.SetActive(false);
            return;
        }
        if (wifitag)
        {
            wifiUI?.SetActive(true);
            // Spends the one notice: a second disconnection shows only the mark.
            wifitag = false;
            if (wifiUI != null) StartCoroutine(HideNotice());
        }
        offwifi = false;
        wifi?.SetActive(true);
    }

    private IEnumerator HideNotice()
    {
        yield return new WaitForSeconds(4f);
        wifiUI?.SetActive(false);
    }

    /// <summary>
    /// Hides by scale, leaving the object's active state alone, so hiding does not deactivate the
    /// component that runs the poll.
    /// </summary>
    public void ShowMoneyUI(bool show) => transform.localScale = show ? Vector3.One : Vector3.Zero;

    public void DragMoneyUI(bool drag)
    {
        // Adds the drag component on the first call, even when drag is false; later calls only
        // toggle it.
        var d = GetComponent<DragUI>() ?? gameObject.AddComponent<DragUI>();
        d.enabled = drag;
    }

    void IMoneyUI.SetNetwork(bool connected) => CloseWifiTag(connected);

    public void SetServerReachable(bool reachable)
    {
        serverReachable = reachable;
        wifi?.SetActive(offlineShown);
    }

    void IMoneyUI.RefreshBalance() => UpdateCoin();
}
