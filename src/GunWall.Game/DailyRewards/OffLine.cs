using System.Globalization;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// Offline earnings: back after more than <see cref="minTime"/> minutes away, the player is paid one
/// minute of the wall's income at once, and an advert multiplies it. Time away runs from the last
/// pause (a minimised window, the app in the background) or quit; a window that merely loses focus
/// keeps playing, so it is not time away.
/// </summary>
public sealed class OffLine : Single<OffLine>
{
    public const string TimeKey = "sa_time";
    /// <summary>The stamp an absence was paid for, so one absence never pays twice.</summary>
    public const string PaidKey = "sa_time_paid";

    /// <summary>Stamps a clock could have written: from 2000 to the last day before 9999.</summary>
    public static readonly long EarliestStamp = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();
    public static readonly long LatestStamp = new DateTime(9998, 12, 31, 23, 59, 59, DateTimeKind.Utc).ToFileTimeUtc();

    public static readonly PrefRule[] saveRules =
    [
        PrefRule.IntegerText(TimeKey, EarliestStamp, LatestStamp),
        PrefRule.IntegerText(PaidKey, EarliestStamp, LatestStamp),
    ];
    private const float TicksPerMinute = 6e8f;

    public Button? lookad;
    public Text? gold;
    public AnimDialog? offlineUI;
    public float minTime = 6;
    public float maxTime = 60;
    public int rate = 5;
    public double imcome;

    public bool isOpen => offlineUI != null && offlineUI.gameObject.activeSelf;

    protected override void Start()
    {
        lookad?.onClick.AddListener(LookAd);
        TryShow();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Stamp();
        else TryShow();
    }

    protected override void OnApplicationQuit() => Stamp();

    /// <summary>The wall clock as a file-time count (100 ns since 1601, UTC).</summary>
    public static long NowFileTime() => Clock.utcNow.ToFileTimeUtc();

    // a clock outside the file-time years leaves the last good stamp in place
    private static void Stamp()
    {
        if (Clock.isUsable) Prefs.SetString(TimeKey, NowFileTime().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Minutes since the stamp; the ticks are subtracted whole before the float conversion,
    /// which alone would lose minutes at this magnitude.</summary>
    public static float MinutesAway(long stamp, long now) => (now - stamp) / TicksPerMinute;

    public void TryShow()
    {
        if (!Prefs.HasKey(TimeKey) || !Clock.isUsable) return;
        var text = Prefs.GetString(TimeKey);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp)) return;
        if (Prefs.GetString(PaidKey) == text) return;
        var m = Math.Min(maxTime, MinutesAway(stamp, NowFileTime()));
        if (!(minTime < m)) return;
        Prefs.SetString(PaidKey, text);
        imcome = caculateBonus();
        gold?.SetText(MoneyLabel.Format(gold, '$', imcome, default));
        Gold.AddNoEvent(imcome);
        offlineUI?.Show();
    }

    /// <summary>One minute of the wall's income from the stored levels and stars, gun 0 up to the first locked gun.</summary>
    public static double caculateBonus()
    {
        var count = GunMgr.exists ? GunMgr.init.count : GunConfigs.MaxGunCount;
        var sum = 0.0;
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && !GunLock.isUnlocked(i)) break;
            var lv = Gun.GetLv(i);
            var curve = GunConfigs.GetDateCurve(i);
            sum += curve.getGoldPreCount(lv) * (double)curve.speed_CountPreMin(lv) * Math.Pow(2, Gun.GetStar(i));
        }
        return Math.Floor(sum);
    }

    private void LookAd() => Services.Get<IAdverts>().RewardedShow(Completed);

    private void Completed(bool ok)
    {
        if (!ok) return;
        Gold.AddNoEvent(imcome * (rate - 1));
        offlineUI?.Hide();
        Services.Get<IAnalytics>().Send(TraceEventId.offline_lookad);
    }
}
