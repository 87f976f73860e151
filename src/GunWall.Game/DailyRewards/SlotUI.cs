using System.Collections;
using System.Globalization;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The slot machine: one rewarded advert spins three reels; three of a kind pays three bonuses and a
/// reward card, a pair of symbol k pays k + 1 bonuses, anything else one. The gold-reward dialog pays.
/// </summary>
public sealed class SlotUI : Single<SlotUI>
{
    public List<int[]> rates = new();
    public TextAsset? config;
    public (int x, int y) countRange = (10, 20);
    public (float x, float y) speedRange = (30, 50);
    public (float x, float y) speedSubRange = (0.2f, 0.5f);
    /// <summary>No reel runs slower than this share of the first reel's speed, so every spin ends.</summary>
    public float speedFloor = 0.3f;
    public AnimDialog? ui;
    public Text? goldTxt;
    public RotateWindow[] rotates = [];
    public Button? start;
    /// <summary>The start button's lit face; its "_Prcent" is 1 while a spin can be bought.</summary>
    public Image? startLit;
    public int awardIndex;
    public bool isWait;
    public Action? action;
    public int id;
    /// <summary>The bonus amount of this opening and its spin, taken once.</summary>
    public double bonus;
    /// <summary>The last result, left to right (empty before the first).</summary>
    public int[] counts = [];
    public float payDelay = 0.5f;

    private static readonly int[] symbols = [0, 1, 2];
    private bool setUp;

    public bool isOpen => ui != null && ui.gameObject.activeSelf;

    protected override void Start()
    {
        SetUp();
        ui?.onClose += GiveUp;
    }

    private void SetUp()
    {
        if (setUp) return;
        setUp = true;
        rates = SlotRates.Parse(config?.text, rotates.Length);
        start?.onClick.AddListener(Spin);
        for (var i = 0; i < rotates.Length; i++) rotates[i].value = new ValueTaker<int>(symbols, rates[i]);
    }

    public void Open(int id, Action? action)
    {
        SetUp();
        // a spin given up on another gun's slot must not finish under this one
        GiveUp();
        this.id = id;
        this.action = action;
        ActiveStart(true);
        bonus = Bonus.caculateBonus();
        goldTxt?.SetText(MoneyLabel.Format(goldTxt, '\0', bonus, default));
        foreach (var r in rotates) r.Reset();
        ShowCells();
        ui?.Show();
    }

    public void ActiveStart(bool a)
    {
        if (start != null) start.interactable = a;
        if (startLit == null) return;
        startLit.SetMaterialFloat("_Prcent", a ? 1 : 0);
        // a sliced face ignores the fill, so the dimmed look also takes the lit face away
        startLit.enabled = a;
    }

    private void Spin()
    {
        if (isWait) return;
        Services.Get<IAdverts>().Rewarded(ok =>
        {
            if (!ok || isWait || !isOpen) return;
            Run();
        });
    }

    /// <summary>The paid spin: every reel runs the same number of steps, each slower than the one before.</summary>
    public void Run()
    {
        var rng = World.current.rng;
        var n = rng.Range(countRange.x, countRange.y);
        var s = rng.Range(speedRange.x, speedRange.y);
        var speed = s;
        for (var i = 0; i < rotates.Length; i++)
        {
            if (i > 0) speed = Math.Max(speed - s * rng.Range(speedSubRange.x, speedSubRange.y), s * speedFloor);
            rotates[i].moveSpeed = speed;
            rotates[i].count = n;
            rotates[i].Restart();
        }
        bonus = Bonus.caculateBonus();
        isWait = true;
        Services.Get<IAnalytics>().Send(AnalysisId.slot_start);
        ActiveStart(false);
    }

    protected override void Update()
    {
        if (isOpen) ShowCells();
        if (!isWait) return;
        foreach (var r in rotates)
            if (!r.isOver) return;
        Result();
    }

    private void ShowCells()
    {
        foreach (var r in rotates)
            foreach (var cell in r.transforms) cell.Show(bonus);
    }

    private void Result()
    {
        // cleared first: the payout below must happen once, not every frame
        isWait = false;
        var result = new int[rotates.Length];
        for (var i = 0; i < rotates.Length; i++) result[i] = rotates[i].OverIndex();
        counts = result;
        var done = action;
        action = null;
        done?.Invoke();
        StartCoroutine(Pay(result, bonus, id));
    }

    /// <summary>The number of reels j ≥ i showing what reel i shows.</summary>
    public static int[] Same(int[] counts)
    {
        var same = new int[counts.Length];
        for (var i = 0; i < counts.Length; i++)
            for (var j = i; j < counts.Length; j++)
                if (counts[j] == counts[i]) same[i]++;
        return same;
    }

    /// <summary>Bonuses paid for a result, and whether a reward card comes with them.</summary>
    public static int Payout(int[] counts, out bool card)
    {
        card = false;
        var same = Same(counts);
        for (var i = 0; i < same.Length; i++)
        {
            if (same[i] == 3)
            {
                card = true;
                return 3;
            }
            if (same[i] == 2) return counts[i] + 1;
        }
        return 1;
    }

    private IEnumerator Pay(int[] result, double unit, int gunId)
    {
        yield return new WaitForSeconds(payDelay);
        var times = Payout(result, out var card);
        if (!GoldReward.exists)
        {
            Log.WarningOnce("slot.goldreward.missing", "no gold-reward dialog in the scene; the slot pays nothing");
            yield break;
        }
        var reward = GoldReward.init;
        var closed = false;
        void adclose()
        {
            if (closed) return;
            closed = true;
            reward.onAdClose -= adclose;
            if (reward.dialog != null) reward.dialog.onClose -= adclose;
            Services.Get<IAnalytics>().Send(AnalysisId.slot_reward_double, new Dictionary<string, string>
            {
                ["gunId"] = gunId.ToString(CultureInfo.InvariantCulture),
            });
        }
        reward.onAdClose += adclose;
        if (reward.dialog != null) reward.dialog.onClose += adclose;
        reward.Open(times * unit, 0);
        var cards = Services.Get<IRewardCards>();
        if (card && cards.readyNow) cards.JustShow(0, null);
    }

    /// <summary>Closing mid-spin gives the spin up: the reels stop and the slot stays unused.</summary>
    private void GiveUp()
    {
        if (!isWait) return;
        isWait = false;
        action = null;
        foreach (var r in rotates) r.Halt();
    }
}
