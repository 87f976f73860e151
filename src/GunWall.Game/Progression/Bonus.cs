using System.Collections;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The bonus dialog and the air drop's timer. The dialog credits the bonus amount as it opens and
/// offers an advert that multiplies it (3 times, or 10 from a lucky air drop). The first air drop
/// comes five minutes in, then one a minute.
/// </summary>
public sealed class Bonus : Single<Bonus>, ILevelUpBonus
{
    /// <summary>The bonus factor of each gun, by gun index.</summary>
    public static readonly double[] config =
    [
        256, 5698, 12685, 259364, 2689844, 20894918, 195415251, 1385218963, 12362159635, 195325849629,
        2509424851654, 11898513546512, 202598455218569, 3084218486498600, 1.91754684684615e16,
        2.0684864894877e17, 1.70646513548546e18, 2.50989486498684e19, 2.2684684998546e20, 2.68562864565165e21,
        1.86846513213268e22, 1.3684684919484e23, 2.08489198465178e24, 1.913215646516545e25, 2.86598465135123e26,
        1.3687984984954648e27, 2.0584684981354845e28, 1.4984687684684685e29, 1.6546544684616548e30, 2.0464684975134684e31,
    ];

    public const double PerGun = 759;
    public const float PulseScale = 1.3f;

    public AnimDialog? ui;
    public Button? getBonus;
    public Sprite?[] tenRate = new Sprite?[2];
    public Text? goldTxt;
    public BonusMove? move;
    public event Action? onreward;
    public double income;
    public bool isShow;
    public float add;
    public float bonusTime = 300;
    public float bonusEveTime = 60;
    public int rate = 3;
    public int normalRate = 3;
    public int specalRate = 10;
    public Sprite?[] orgState = new Sprite?[2];
    public float orgScale = 1.1f;
    /// <summary>The advert button's caption, "GET x3" or "GET x10".</summary>
    public Text? rateTxt;
    private Coroutine? pulse;
    private ButttonScale? scaler;
    private readonly PointerEventData press = new();
    private readonly char[] caption = new char[16];

    public bool isSpecal
    {
        set => rate = value ? specalRate : normalRate;
    }

    /// <summary>
    /// The bonus amount: over the wall's guns from gun 0 up to the first locked one, the gun's factor
    /// times (level + 100 × stars), plus 759 per counted gun. Read from storage, so any scene can ask.
    /// </summary>
    public static double caculateBonus()
    {
        var count = GunMgr.exists ? GunMgr.init.count : GunConfigs.MaxGunCount;
        count = Math.Min(count, config.Length);
        var sum = 0.0;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && !GunLock.isUnlocked(i)) break;
            sum += config[i] * (Gun.GetLv(i) + 100 * Gun.GetStar(i)) + PerGun;
        }
        return sum;
    }

    protected override void Awake()
    {
        base.Awake();
        gameObject.world.services.Set<ILevelUpBonus>(this);
    }

    protected override void Start()
    {
        rate = normalRate;
        getBonus?.onClick.AddListener(LookAd);
        ui?.close?.onClick.AddListener(Closed);
        if (getBonus != null)
        {
            orgState = [getBonus.normalSprite, getBonus.disabledSprite];
            scaler = getBonus.GetComponent<ButttonScale>();
            if (scaler != null) orgScale = scaler.maxScale;
        }
    }

    protected override void Update()
    {
        add += Time.deltaTime;
        if (add < bonusTime) return;
        add = 0;
        bonusTime = bonusEveTime;
        if (move == null) return;
        move.Run();
        if (move.transform.childCount > 0) move.transform.GetChild(0).gameObject.SetActive(true);
    }

    /// <summary>The level-up's dialog: always the normal multiplier, but an open dialog keeps the one it shows.</summary>
    public void ShowAtNormalRate()
    {
        if (isShow) return;
        isSpecal = false;
        Show();
    }

    /// <summary>Opens the dialog with the current multiplier; the amount is credited at once.</summary>
    public void Show()
    {
        if (isShow) return;
        isShow = true;
        income = caculateBonus();
        goldTxt?.SetText(MoneyLabel.Format(goldTxt, '\0', income, default));
        Gold.AddNoEvent(income);
        ui?.Show();
        // a pulse left over from an earlier ten-times offer must not carry over
        StopPulse();
        if (getBonus == null) return;
        if (scaler != null) scaler.maxScale = orgScale;
        if (rateTxt != null)
        {
            "GET x".AsSpan().CopyTo(caption);
            rate.TryFormat(caption.AsSpan(5), out var n, default, System.Globalization.CultureInfo.InvariantCulture);
            rateTxt.SetText(caption.AsSpan(0, 5 + n));
        }
        var special = rate == specalRate;
        var look = special ? tenRate : orgState;
        getBonus.normalSprite = look.Length > 0 ? look[0] : null;
        getBonus.disabledSprite = look.Length > 1 ? look[1] : null;
        getBonus.interactable = Services.Get<IAdverts>().rewardedReady;
        if (getBonus.targetGraphic != null)
            getBonus.targetGraphic.sprite = getBonus.interactable ? getBonus.normalSprite : getBonus.disabledSprite ?? getBonus.normalSprite;
        if (special) pulse = StartCoroutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        if (scaler != null) scaler.maxScale = PulseScale;
        var on = new WaitForSeconds(0.3f);
        var off = new WaitForSeconds(1f);
        while (true)
        {
            scaler?.OnPointerDown(press);
            yield return on;
            scaler?.OnPointerUp(press);
            yield return off;
        }
    }

    private void StopPulse()
    {
        if (pulse == null) return;
        StopCoroutine(pulse);
        pulse = null;
        scaler?.OnPointerUp(press);
    }

    private void LookAd()
    {
        Services.Get<IAdverts>().RewardedShow(Collected);
        StopPulse();
    }

    private void Collected(bool ok)
    {
        if (!ok) return;
        Gold.AddNoEvent(income * (rate - 1));
        ui?.Hide();
        Services.Get<IAnalytics>().Send(TraceEventId.click_airdrop_ad);
        isShow = false;
        onreward?.Invoke();
    }

    private void Closed()
    {
        isShow = false;
        StopPulse();
    }
}
