using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The tap on the air drop: opens the bonus dialog (one time in ten at ten times) and hides the drop.
/// Every second dismissal in a row of a dialog opened this way brings an interstitial.
/// </summary>
public sealed class BonusBtn : Component
{
    public const float SpecialChance = 10f;
    private const string CountKey = "BonusBtn.c";

    /// <summary>The second dismissal in a row brings the interstitial and starts again.</summary>
    public static readonly PrefRule[] saveRules = [PrefRule.Flag(CountKey)];

    public bool isOpenBy;

    /// <summary>Dismissals of tapped air drops since the last interstitial or advert collect.</summary>
    public static int count
    {
        get => Prefs.GetInt(CountKey, 0);
        set => Prefs.SetInt(CountKey, value);
    }

    // Wired as soon as the scene comes up: the drop hides itself before it would start, and an advert
    // collect must reset the count even before the first drop of a run.
    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(Tap);
        if (!Bonus.exists)
        {
            Log.Warning("the air drop has no bonus dialog in the scene above it; its tap does nothing");
            return;
        }
        var bonus = Bonus.init;
        bonus.ui?.close?.onClick.AddListener(Dismissed);
        // a collect ends this dialog too: a later level-up dialog's close is no tapped-drop dismissal
        bonus.onreward += () =>
        {
            count = 0;
            isOpenBy = false;
        };
    }

    public void Tap()
    {
        if (!Bonus.exists) return;
        Services.Get<IAnalytics>().Send(TraceEventId.click_airdrop);
        isOpenBy = true;
        var bonus = Bonus.init;
        bonus.isSpecal = World.current.rng.Range(0f, 100f) < SpecialChance;
        bonus.Show();
        transform.parent?.gameObject.SetActive(false);
    }

    private void Dismissed()
    {
        if (!isOpenBy) return;
        isOpenBy = false;
        var c = count + 1;
        if (c > 1)
        {
            Services.Get<IAdverts>().Interstitial();
            c = 0;
        }
        count = c;
    }
}
