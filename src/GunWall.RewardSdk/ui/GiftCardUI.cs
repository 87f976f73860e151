/*
 * Fills one reusable panel from the card type, the stored balance and the country, then waits for
 * a tap. Show must run first: it resets the state, picks texts and pictures, and binds the main
 * button to collecting, cashing out or closing. Collecting locks the buttons, runs the game's
 * callback and, in the Foreign layout, asks the SDK for the reward, counts the total up and
 * announces the status. The panel does not hide itself; closing only calls the callback given to
 * Show. Sums stay in whole cents until they are formatted.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>
/// The card panel: one card in one of three states (collect a sum, cash out, limit reached), in
/// the Foreign or the China layout. The collect credits the card even if the game's callback fails.
/// </summary>
public sealed class GiftCardUI : Component
{
    /// <summary>
    /// In cents, so $100.00: the lowest balance that opens the submit form, and the most the
    /// Foreign cash-out side shows.
    /// </summary>
    public const int CashOutThreshold = 10000;
    /// <summary>
    /// In cents, one short of the 30 units that ChinaTip names; shown in place of a balance above
    /// ChinaCap.
    /// </summary>
    public const int ChinaShownCeiling = 2999;
    public const string ChinaTip = "余额不足，满30即可提现。";

    public static GiftCardUI? instance;

    public Text? txtTotalMoney;
    public Text? txtTitle;
    public Button? GetBonusBtn;
    public Button? BtnBack;
    public Text? CongratulationText;
    public Text? CongratulationMoneyText;
    public Text? ReachLimitMoneyText;
    public Text? txtButton;
    public GameObject? labelCashOut;
    public GameObject? Tip;
    public GameObject? Congratulation;
    public GameObject? ReachLimit;
    public GameObject? maskObj;
    public GameObject? moneyObj;
    public Text? Tiptext;
    public Image? imgTitle_Cash;
    public Image? imgTitle_Congratulations;
    public Image? imgTitle_Regret;
    public Sprite? imgBtn_GetMoney;
    public Sprite? imgBtn_CashOut;
    public Button? BtnRule;
    public Button? BtnOpenRankingList;
    public int limitmax;

    /// <summary>The dialog this panel belongs to, and the coin animation beside it.</summary>
    public GiftCardDialog? dialog;
    public UICurrencyCollect? coins;

    public enumGiftCardType type { get; private set; }
    /// <summary>The card's sum in cents (Get_Money), else 0.</summary>
    public int value { get; private set; }
    public bool collecting { get; private set; }
    public bool collected { get; private set; }

    /// <summary>
    /// Set by Show and kept until the next one, so Collect and CashOut follow the layout that is on
    /// screen.
    /// </summary>
    private Country country;
    private Action? getBonus;
    private Action? onClose;
    /// <summary>
    /// The reward model id given to Show; zero or less selects the main reward.
    /// </summary>
    private int key;
    /// <summary>
    /// The pending hide of the tip, kept so that another tap can cancel it; null again once the
    /// hide has run.
    /// </summary>
    private Coroutine? tipHiding;

    static GiftCardUI() => StaticReset.Register(Reset);

    public static void Reset() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // Bound here and not in Show, because Show runs once per card and never clears this
        // button's listeners.
        BtnOpenRankingList?.onClick.AddListener(GiftCardDialog.showRankingList);
    }

    protected override void OnDestroy()
    {
        // A newer panel may have taken the field in its Awake; only the current holder may clear
        // it.
        if (instance == this) instance = null;
    }

    /// <summary>The state name the automation reads: "collect", "collecting", "cashout" or "limit".</summary>
    public string state => type switch
    {
        enumGiftCardType.Get_Money => collecting ? "collecting" : "collect",
        enumGiftCardType.CashOut_Money => "cashout",
        _ => "limit",
    };

    /// <summary>
    /// Lays down a common base first and lets the switch adjust it, since the same widgets serve
    /// one card after another and would otherwise keep the last card's look.
    /// </summary>
    public void Show(enumGiftCardType type, Action? GetBonusCallback, Action? CloseCallback, int viceModelId)
    {
        this.type = type;
        getBonus = GetBonusCallback;
        onClose = CloseCallback;
        key = viceModelId;
        collecting = false;
        collected = false;
        value = 0;
        // The owning dialog's country wins, then the SDK's; with neither, the Foreign layout is
        // used.
        country = dialog?.country ?? RewardGiftSDK.Current?.country ?? Country.Foreign;
        var balance = DataManager.GoldCoin;

        Tip?.SetActive(false);
        maskObj?.SetActive(false);
        moneyObj?.SetActive(true);
        BtnOpenRankingList?.gameObject.SetActive(false);
        txtTitle?.gameObject.SetActive(true);
        if (GetBonusBtn != null)
        {
            // Without this, a panel shown for a collect and then for a cash-out would run both
            // handlers on one tap. The next two lines undo the lock set by Collect and the hiding
            // done by the China limit card.
            GetBonusBtn.onClick.RemoveAllListeners();
            GetBonusBtn.interactable = true;
            GetBonusBtn.gameObject.SetActive(true);
        }
        Congratulation?.SetActive(type != enumGiftCardType.Reach_Limited);
        ReachLimit?.SetActive(type == enumGiftCardType.Reach_Limited);
        SetText(txtTotalMoney, "$ " + RewardGiftSDK.FormatMoney(balance));
        // Null hides all title pictures and the rule button, which is the whole setup for the
        // Foreign layout, as it uses no pictures.
        ShowTitlePicture(null);

        var china = country == Country.China;
        switch (type)
        {
            case enumGiftCardType.Get_Money:
                // Only the amount to display; nothing is credited until Collect. Without a current
                // SDK the main reward reads 0.
                value = key <= 0 ? RewardGiftSDK.Current?.GetMainRewardValue() ?? 0 : RewardGiftSDK.GetViceModelRewardValue(key);
                if (china)
                {
                    SetText(txtTitle, "您获得了一个现金红包");
                    ShowTitlePicture(imgTitle_Congratulations);
                    ButtonPicture(imgBtn_GetMoney);
                    SetText(CongratulationMoneyText, "+ " + RewardGiftSDK.FormatMoney(value) + " 元");
                    MoveTo(CongratulationMoneyText, 200);
                    moneyObj?.SetActive(false);
                    CongratulationText?.gameObject.SetActive(false);
                }
                else
                {
                    SetText(txtTitle, "CONGRATULATION");
                    SetText(CongratulationText, "You found a cash card!");
                    SetText(CongratulationMoneyText, "+ $ " + RewardGiftSDK.FormatMoney(value));
                    labelCashOut?.SetActive(false);
                }
                SetText(txtButton, "Collect");
                GetBonusBtn?.onClick.AddListener(Collect);
                break;
            case enumGiftCardType.CashOut_Money:
                BtnOpenRankingList?.gameObject.SetActive(true);
                CongratulationMoneyText?.gameObject.SetActive(true);
                moneyObj?.SetActive(false);
                maskObj?.SetActive(true);
                if (china)
                {
                    txtTitle?.gameObject.SetActive(false);
                    SetText(txtTitle, "EARN CASH");
                    ShowTitlePicture(imgTitle_Cash);
                    // Must follow ShowTitlePicture, which hides this button on each call.
                    BtnRule?.gameObject.SetActive(true);
                    ButtonPicture(imgBtn_CashOut);
                    // A balance above ChinaCap is replaced by 2999 cents here only; txtTotalMoney
                    // above already holds the real figure.
                    var shown = balance > RewardGiftSDK.ChinaCap ? ChinaShownCeiling : balance;
                    SetText(CongratulationMoneyText, RewardGiftSDK.FormatMoney(shown) + " 元");
                    MoveTo(CongratulationMoneyText, 70.7f);
                    SetText(CongratulationText, "我的现金余额");
                    CongratulationText?.gameObject.SetActive(true);
                }
                else
                {
                    SetText(txtTitle, "EARN CASH");
                    SetText(CongratulationText, "Your cash balance");
                    // Capped at the threshold: a balance of 12345 cents is shown as 10000, while
                    // 9000 is shown as it is.
                    SetText(CongratulationMoneyText, "$ " + RewardGiftSDK.FormatMoney(Math.Min(balance, CashOutThreshold)));
                    labelCashOut?.SetActive(true);
                }
                SetText(txtButton, "Cash Out");
                GetBonusBtn?.onClick.AddListener(CashOut);
                break;
            default:
                if (china)
                {
                    SetText(txtTitle, "您在今日已达领取上限\r\n请明日再来");
                    ShowTitlePicture(imgTitle_Regret);
                    // With the main button gone, BtnBack is the way out of this card; the Close
                    // listener added below stays out of reach.
                    GetBonusBtn?.gameObject.SetActive(false);
                    // The gap to 10000 cents: a balance of 2950 leaves 7050, printed as "70.50".
                    SetText(ReachLimitMoneyText, "距离微信提现100元仅差\r\n" + MissingUnits(10000, balance) + "元");
                    CongratulationText?.gameObject.SetActive(false);
                    moneyObj?.SetActive(false);
                }
                else
                {
                    SetText(txtTitle, "REACHED LIMIT");
                    SetText(ReachLimitMoneyText, "Come back tomorrow for more cash cards");
                }
                SetText(txtButton, "Ok");
                labelCashOut?.SetActive(false);
                GetBonusBtn?.onClick.AddListener(Close);
                break;
        }

        gameObject.SetActive(true);
        if (BtnBack != null)
        {
            BtnBack.onClick.RemoveAllListeners();
            // Collect switches this button off, so it has to be switched on again for the next
            // card.
            BtnBack.interactable = true;
            BtnBack.onClick.AddListener(Close);
        }
    }

    /// <summary>(target − balance) in units from whole cents, two decimals, invariant: 9999 cents short of 10000 reads "0.01".</summary>
    public static string MissingUnits(int targetCents, int balanceCents)
    {
        // Subtracting as long keeps a very negative balance from overflowing, and the floor at 0
        // makes a balance over the target read "0.00". The "00" format below keeps the leading
        // zero: 5 cents missing gives "0.05", not "0.5".
        var missing = Math.Max(0L, (long)targetCents - balanceCents);
        return (missing / 100).ToString(CultureInfo.InvariantCulture) + "." + (missing % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The cash-out tip of this layout for a balance in cents.</summary>
    public static string TipText(Country country, int balanceCents) => country == Country.China
        ? ChinaTip
        : "Not enough $100, Play and Earn $" + MissingUnits(CashOutThreshold, balanceCents) + " or more";

    /// <summary>
    /// Hiding the panel is left to the callback; with none given, the tap does nothing.
    /// </summary>
    private void Close() => onClose?.Invoke();

    /// <summary>
    /// Reads the balance again at the tap, as it may have changed since Show. In the Foreign layout
    /// 10000 cents opens the form and 9999 brings up the tip asking for $0.01 more; the China
    /// layout gets the tip at any balance.
    /// </summary>
    private void CashOut()
    {
        var balance = DataManager.GoldCoin;
        if (country == Country.Foreign && balance >= CashOutThreshold) dialog?.ShowSubmitUI();
        else ShowTip();
    }

    public void ShowTip()
    {
        SetText(Tiptext, TipText(country, DataManager.GoldCoin));
        Tip?.SetActive(true);
        // Restarts the two seconds: with taps at 0 s and 1.5 s the tip goes at 3.5 s, where the
        // first hide would have cut it off at 2 s.
        StopCoroutine(tipHiding);
        tipHiding = StartCoroutine(HideTip());
    }

    private IEnumerator HideTip()
    {
        yield return new WaitForSeconds(2f);
        tipHiding = null;
        Tip?.SetActive(false);
    }

    private void Collect()
    {
        // Set before the game's callback runs, so a tap or a nested call during it cannot collect
        // twice. Only Show clears the flag, so the state still reads "collecting" after the reward
        // is in.
        if (collecting) return;
        collecting = true;
        if (GetBonusBtn != null) GetBonusBtn.interactable = false;
        if (BtnBack != null) BtnBack.interactable = false;
        try
        {
            getBonus?.Invoke();
        }
#pragma warning disable CA1031 // the game's fault must not lose the player's card
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Error("reward card: the game's collect action failed; the card is still credited: " + e);
        }
        // This layout ends here, with no coin burst, count-up or status announcement.
        if (country == Country.China)
        {
            collected = true;
            Close();
            return;
        }
        // Read after the game's callback, so the count-up covers only what the next call adds, not
        // a change the callback made to the balance.
        var before = DataManager.GoldCoin;
        RewardGiftSDK.GetViceModelReward(key <= 0 ? 1 : key);
        collected = true;
        var after = DataManager.GoldCoin;
        // Runs beside the count-up; nothing below waits for the coins.
        coins?.BoombToCollectCurrency(10, CoinTarget());
        if (DataManager.OpenMoneyAni)
        {
            // Cents become units here. The count-up takes about one second (0.5 s of delay and
            // five steps of 0.1 s), then the status goes out and the panel closes half a second
            // later.
            StartCoroutine(DoFloatValueTween(before / 100f, after / 100f, 5, 0.5f, () =>
            {
                Announce();
                Zentaro.Sdk.Base.Timer.Schedule(this, 0.5f, Close);
            }));
        }
        else
        {
            // Without the animation the order is reversed: the panel closes first, so Announce
            // asks IsRewardClosed after the close callback has run.
            Close();
            Announce();
        }
    }

    /// <summary>Stops the coins when the dialog closes early.</summary>
    public void StopCollect() => coins?.StopAni();

    // the widget comes back only when the reward layer is open
    private static void Announce() => RewardGiftSDK.RaiseStatus(!RewardGiftSDK.IsRewardClosed());

    /// <summary>
    /// Gives the coins the balance widget's money object, or the widget itself if it has none; null
    /// when no active widget exists.
    /// </summary>
    private Vector3? CoinTarget()
    {
        var widget = GiftMoneyUI.instance;
        if (widget == null || !widget.gameObject.activeInHierarchy) return null;
        return (widget.moneyObj ?? widget.gameObject).transform.position;
    }

    /// <summary>
    /// Counts the total up in equal steps and then runs the action. From 12.50 to 17.50 in 5 steps
    /// it shows 13.50, 14.50, 15.50, 16.50 and 17.50.
    /// </summary>
    public IEnumerator DoFloatValueTween(float min, float max, int steps, float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        var shown = min;
        // Zero or fewer steps would divide by zero or run backwards; instead the loop is skipped
        // and the end value appears right after the delay.
        var step = steps > 0 ? (max - min) / steps : 0f;
        for (var i = 0; i < steps; i++)
        {
            shown += step;
            SetText(txtTotalMoney, "$ " + string.Format(CultureInfo.InvariantCulture, "{0:N2}", shown));
            yield return new WaitForSeconds(0.1f);
        }
        // Writes the exact end value, because repeated float additions can drift from it.
        SetText(txtTotalMoney, "$ " + string.Format(CultureInfo.InvariantCulture, "{0:N2}", max));
        action();
    }

    /// <summary>
    /// Shows the given picture and hides the other two, or hides all three on null. It also hides
    /// the rule button, so a caller that wants that button must show it afterwards.
    /// </summary>
    private void ShowTitlePicture(Image? picture)
    {
        imgTitle_Cash?.gameObject.SetActive(picture == imgTitle_Cash && picture != null);
        imgTitle_Congratulations?.gameObject.SetActive(picture == imgTitle_Congratulations && picture != null);
        imgTitle_Regret?.gameObject.SetActive(picture == imgTitle_Regret && picture != null);
        BtnRule?.gameObject.SetActive(false);
    }

    private void ButtonPicture(Sprite? sprite)
    {
        // The null-conditional covers a missing button as well as a button without a graphic.
        if (sprite == null || GetBonusBtn?.targetGraphic == null) return;
        GetBonusBtn.targetGraphic.sprite = sprite;
        // Set along with the graphic, so the button's own normal sprite matches what is on screen.
        GetBonusBtn.normalSprite = sprite;
    }

    /// <summary>
    /// Changes only the height and keeps x and z. Both China cards that use the label set their own
    /// height, so neither inherits the other's.
    /// </summary>
    private static void MoveTo(Text? label, float y)
    {
        if (label == null) return;
        var p = label.transform.localPosition;
        label.transform.localPosition = new Vector3(p.X, y, p.Z);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
