using GunWall.Engine;
using Helper;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// Offers and runs the special boosts. A burst special can (and, from the range, a broken special
/// target) calls <see cref="Show"/>; the offer bubble waits ten seconds for a tap, the tap asks for
/// a rewarded advert, and a rewarded advert runs the kind's action with the running timer on screen.
/// The class-wide flag <see cref="isInSpecal"/> is up from the moment a special is made until its
/// offer lapses or its action ends, so only one special exists at a time. An offer's ten seconds
/// hold while something covers it (the range, a card, a dialog): they count only while it can be seen.
/// </summary>
public sealed class SpecalMgr : Single<SpecalMgr>
{
    public const int Kinds = 4;
    public const float OfferSeconds = 10f;

    // a session offers a special about once a minute: kept whole, the list grew for as long as it ran
    private const int ShownKept = 64;
    private static readonly List<CanType> shownList = new(ShownKept);

    /// <summary>A special is pending, offered or running; while set, no special can or target is made.</summary>
    public static bool isInSpecal;

    /// <summary>The latest offers asked for in this session (at most 64), oldest first.</summary>
    public static IReadOnlyList<CanType> shown => shownList;

    /// <summary>Offer buttons; button i offers kind i + 1 (Gold, FullFire, AllClick, DoubleSpeed).</summary>
    public Button?[] specals = new Button?[Kinds];
    /// <summary>The actions, in the buttons' order.</summary>
    public ASpecalAction?[] actions = new ASpecalAction?[Kinds];
    /// <summary>Each offer's ten seconds.</summary>
    public CountDown?[] offerDowns = new CountDown?[Kinds];
    public CountDown? specalStateCount;
    public GameObject? loading;
    public Image? loadingUI;
    public Text? timeTxt;

    /// <summary>The offer whose advert is on screen, or −1.</summary>
    public int adFor { get; private set; } = -1;
    /// <summary>The running action's index, or −1.</summary>
    public int running { get; private set; } = -1;

    private readonly Action<bool>[] adClosed = new Action<bool>[Kinds];
    private readonly bool[] held = new bool[Kinds];
    private readonly char[] timeBuf = new char[24];

    static SpecalMgr() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        isInSpecal = false;
        shownList.Clear();
    }

    /// <summary>
    /// Offers the boost of <paramref name="type"/>: the wall's special cans call it when they burst,
    /// and the range's special targets at the end of a run.
    /// </summary>
    public static void Show(CanType type)
    {
        if (shownList.Count == ShownKept) shownList.RemoveAt(0);
        shownList.Add(type);
        if (exists) init.Offer(type);
    }

    /// <summary>True while an offer is on screen, its advert is showing or its action runs.</summary>
    public bool busy
    {
        get
        {
            if (running >= 0 || adFor >= 0) return true;
            for (var i = 0; i < Kinds; i++)
                if (specals[i] != null && specals[i]!.gameObject.activeSelf) return true;
            return false;
        }
    }

    public bool IsOffered(int i) => specals[i] != null && specals[i]!.gameObject.activeSelf;

    protected override void Start()
    {
        specalStateCount ??= GetComponent<CountDown>();
        loading?.SetActive(false);
        for (var i = 0; i < Kinds; i++)
        {
            var idx = i;
            adClosed[i] = ok => AdClosed(idx, ok);
            var button = specals[i];
            if (button != null)
            {
                button.gameObject.SetActive(false);
                var down = offerDowns[i] ??= button.gameObject.GetComponent<CountDown>() ?? button.gameObject.AddComponent<CountDown>();
                down.time = OfferSeconds;
                down.onOver += () => Lapse(idx);
                var ring = button.transform.childCount > 0 ? button.transform.GetChild(0).GetComponent<LoadingUI>() : null;
                if (ring != null) ring.down = down;
                button.onClick.AddListener(() => Click(idx));
            }
            if (actions[i] != null) actions[i]!.onOver += () => ActionOver(idx);
        }
    }

    private void Offer(CanType type)
    {
        var k = (int)type;
        if (k < 1 || k > Kinds) return;
        isInSpecal = true;
        if (busy)
        {
            Log.Info($"specials: {type} offer dropped, another special is still on");
            return;
        }
        var button = specals[k - 1];
        if (button == null) return;
        button.gameObject.SetActive(true);
        held[k - 1] = false;
        offerDowns[k - 1]?.ReStart();
    }

    private void Lapse(int i)
    {
        specals[i]?.gameObject.SetActive(false);
        if (running < 0 && adFor < 0) isInSpecal = false;
    }

    private void Click(int i)
    {
        if (adFor >= 0 || running >= 0) return;
        var ads = Services.Get<IAdverts>();
        if (!ads.rewardedReady)
        {
            offerDowns[i]?.ReStart();
            return;
        }
        // the offer stays up under the advert, but it no longer lapses
        offerDowns[i]?.Stop();
        held[i] = false;
        adFor = i;
        ads.RewardedShow(adClosed[i]);
    }

    private void AdClosed(int i, bool rewarded)
    {
        if (adFor != i) return;
        adFor = -1;
        specals[i]?.gameObject.SetActive(false);
        if (!rewarded)
        {
            isInSpecal = false;
            return;
        }
        var kind = (CanType)(i + 1);
        if (i >= 1)
        {
            if (BuffInfoUI.exists) BuffInfoUI.init.Open(kind, 0);
            Services.Get<IIncomeFigure>().EnterSpecal(kind);
        }
        Services.Get<IAnalytics>().Send(TraceEventId.getItemKey(i));
        var action = actions[i];
        if (action == null)
        {
            isInSpecal = false;
            return;
        }
        running = i;
        if (specalStateCount != null)
        {
            specalStateCount.time = action.time;
            specalStateCount.ReStart();
        }
        loading?.SetActive(true);
        var icon = specals[i] != null && specals[i]!.transform.childCount > 1 ? specals[i]!.transform.GetChild(1).GetComponent<Image>() : null;
        // the badge keeps its slot's size: the icons are drawn larger than the slot
        if (loadingUI != null && icon != null) loadingUI.sprite = icon.sprite;
        action.Run();
    }

    private void ActionOver(int i)
    {
        Services.Get<IIncomeFigure>().ExitSpecal((CanType)(i + 1));
        if (BuffInfoUI.exists) BuffInfoUI.init.Over((CanType)(i + 1));
        running = -1;
        isInSpecal = false;
        specalStateCount?.Stop();
        loading?.SetActive(false);
    }

    protected override void Update()
    {
        HoldOffers();
        if (timeTxt == null || specalStateCount == null || running < 0) return;
        var n = TimeStrEx.WriteTime(Math.Max(0, specalStateCount.Last), timeBuf);
        timeTxt.SetText(timeBuf.AsSpan(0, n));
    }

    /// <summary>Stops an offer's countdown while the screen is covered and lets it run on when it is not.</summary>
    private void HoldOffers()
    {
        var covered = ScreenCover.Covered(gameObject.world);
        for (var i = 0; i < Kinds; i++)
        {
            var down = offerDowns[i];
            if (down == null || adFor == i) continue;
            if (covered && down.isRun && IsOffered(i))
            {
                down.Stop();
                held[i] = true;
            }
            else if (!covered && held[i])
            {
                held[i] = false;
                if (IsOffered(i)) down.isRun = true;
            }
        }
    }
}
