using GunWall.Engine;
using TallisSDK;
using Zentaro.Sdk.Event;
using Zentaro.Sdk.Gift;

namespace GunWall.Game;

/// <summary>
/// The game's one way to reward cards: on demand (<see cref="JustShow"/>), rate-limited
/// (<see cref="ShowBonus"/>), and whether cards are on offer at all (<see cref="isReady"/>).
/// </summary>
public sealed class RewardCard : Single<RewardCard>, IRewardCards
{
    /// <summary>Seconds between re-reads of the cached readiness when no status change marks it stale.</summary>
    public const float ReadyRefreshSeconds = 0.25f;

    public bool justUseZero;
    public TimeLimiter limiter = new();

    private bool readyCache;
    private bool readyStale = true;
    private float readyAge;
    private Action<MUIEvent>? onStatus;

    protected override void Awake()
    {
        base.Awake();
        // the status is an obscured number, a little work to read: several screens ask every frame
        onStatus = _ => readyStale = true;
        Singleton<MUIEventManager>.Instance.AddUIEventListener(enMUIEventID.Reward_Status_Change, onStatus);
        gameObject.world.services.Set<IRewardCards>(this);
    }

    protected override void OnDestroy()
    {
        if (onStatus != null) Singleton<MUIEventManager>.Instance.RemoveUIEventListener(enMUIEventID.Reward_Status_Change, onStatus);
    }

    protected override void Update()
    {
        limiter.Update(Time.deltaTime);
        readyAge += Time.deltaTime;
    }

    /// <summary><see cref="isReady"/> for per-frame readers: re-read after a status change, or four times a second.</summary>
    public bool readyNow
    {
        get
        {
            if (readyStale || readyAge >= ReadyRefreshSeconds)
            {
                readyCache = isReady;
                readyStale = false;
                readyAge = 0;
            }
            return readyCache;
        }
    }

    /// <summary>Offers card <paramref name="id"/>; true when it opened. The action runs on collect.</summary>
    public bool JustShow(int id, Action? action)
    {
        Services.Get<IAnalytics>().Send(AnalysisId.card_open);
        return GiftCardDialog.ShowCardDialog(action, justUseZero ? 0 : id);
    }

    /// <summary>A main card at most once per limiter period; the period is used up even when the card is refused.</summary>
    public void ShowBonus()
    {
        limiter.LimitRun(static () =>
        {
            GiftCardDialog.ShowCardDialog(null, 0);
            Services.Get<IAnalytics>().Send(AnalysisId.card_open);
        });
    }

    /// <summary>Why a card request would be refused now, or null when it would be granted (the state dump's answer).</summary>
    public static string? Refusal()
    {
        var sdk = RewardGiftSDK.Current;
        if (sdk == null) return "no reward SDK";
        if (RewardGiftSDK.CheckShield()) return "shielded";
        if (!RewardGiftSDK.HasConfiguration) return "no configuration";
        if (RewardGiftSDK.IsRewardClosed()) return "closed";
        if (!sdk.networkConnected || GiftMoneyUI.instance is { offwifi: false }) return "offline";
        var balance = DataManager.GoldCoin;
        var value = RewardGiftSDK.GetViceModelRewardValue(1);
        if (sdk.country == Country.China ? (long)value + balance >= RewardGiftSDK.ChinaCap : balance > RewardGiftSDK.ForeignOfferCeiling)
            return "balance ceiling";
        if (value <= 0) return "no card value";
        if (sdk.IsReachedLimit()) return "daily limit";
        return null;
    }

    /// <summary>
    /// Cards are on offer: the reward server has not shielded this player. Everything else (the data, the
    /// network, the balance ceiling, the day's limit) is the request's to decide when a card is asked for,
    /// and past the day's limit its dialog says so.
    /// </summary>
    public bool isReady => RewardGiftSDK.Current != null && !RewardGiftSDK.CheckShield();

    /// <summary>Shows or hides the balance widget.</summary>
    public bool active
    {
        set => RewardGiftSDK.ShowMoneyUI(value);
    }
}
