using System.Globalization;
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The level cards: icons on the experience bar at the marks of the current level's table row.
/// A card lights when the bar passes its mark and can be claimed once per level.
/// </summary>
public sealed class GPCardCaller : Component
{
    public double prePercent;
    public TextAsset? lvCardConfigTxt;
    public List<LvCardConfig> configs = new();
    public LvCardUI? cardUI;

    private bool[] claimed = [];
    private int claimedLevel = -1;

    /// <summary>A level card's claim flag, by player level and slot; the format is the save rule's pattern too.</summary>
    public const string ClaimKeyFormat = "GPCardCaller.lv{0}.idx{1}";

    public static readonly PrefRule[] saveRules = [PrefRule.FlagFamily(ClaimKeyFormat)];

    private static readonly System.Text.CompositeFormat claimKey = System.Text.CompositeFormat.Parse(ClaimKeyFormat);

    public static string ClaimKey(int lv, int idx) => string.Format(CultureInfo.InvariantCulture, claimKey, lv, idx);

    public static double currPercent
    {
        get
        {
            var max = Exp.getMax();
            return max > 0 ? Exp.value * 100 / max : 0;
        }
    }

    /// <summary>The table row of the current level, or null when the table is empty.</summary>
    public LvCardConfig? current => ConfigFor(Lv.value);

    /// <summary>Card i at the current level: claimed already.</summary>
    public bool IsClaimed(int i)
    {
        RefreshClaims();
        return i >= 0 && i < claimed.Length && claimed[i];
    }

    protected override void Start()
    {
        var slots = cardUI?.cardUIs.Length ?? 0;
        configs = LvCardTable.Parse(lvCardConfigTxt?.text, slots, lvCardConfigTxt?.name ?? "level-card table");
        if (configs.Count == 0) Log.Warning("level cards: the table has no usable row; no level cards are offered");
        if (cardUI == null) return;
        cardUI.Collect();
        claimed = new bool[cardUI.cardUIs.Length];
        for (var i = 0; i < cardUI.cardBtn.Length; i++)
        {
            var idx = i;
            cardUI.cardBtn[i].onClick.AddListener(() => Press(idx));
        }
    }

    private void Press(int idx)
    {
        // the claim belongs to the level and card of the click, whatever happens before the collect
        var lv = Lv.value;
        Services.Get<IRewardCards>().JustShow(0, () => Claim(lv, idx));
    }

    private void Claim(int lv, int idx)
    {
        Prefs.SetInt(ClaimKey(lv, idx), 1);
        if (lv == claimedLevel && idx < claimed.Length) claimed[idx] = true;
        if (cardUI != null && idx < cardUI.cardBtn.Length && lv == Lv.value) cardUI.cardBtn[idx].interactable = false;
    }

    private LvCardConfig? ConfigFor(int lv)
    {
        if (configs.Count == 0) return null;
        for (var i = 0; i < configs.Count; i++)
            if (configs[i].from <= lv && lv <= configs[i].to) return configs[i];
        return configs[^1];
    }

    private void RefreshClaims()
    {
        var lv = Lv.value;
        if (lv == claimedLevel) return;
        claimedLevel = lv;
        for (var i = 0; i < claimed.Length; i++) claimed[i] = Prefs.GetInt(ClaimKey(lv, i)) == 1;
    }

    protected override void Update()
    {
        if (cardUI == null) return;
        var ready = Services.Get<IRewardCards>().readyNow;
        var bar = cardUI.gameObject;
        if (bar.activeSelf != ready) bar.SetActive(ready);
        if (!ready) return;
        var config = current;
        if (config == null)
        {
            bar.SetActive(false);
            return;
        }
        RefreshClaims();
        var marks = config.rewardPoints;
        var width = cardUI.process?.sizeDelta.X ?? 0;
        var percent = currPercent;
        prePercent = percent;
        var reached = -1;
        for (var j = 0; j < marks.Length; j++)
            if (percent >= marks[j]) reached = j;
        for (var i = 0; i < cardUI.cardUIs.Length; i++)
        {
            var slot = cardUI.cardUIs[i];
            var shown = i < marks.Length;
            if (slot.activeSelf != shown) slot.SetActive(shown);
            if (!shown) continue;
            var p = slot.transform.localPosition;
            slot.transform.localPosition = new Vector3(width * (marks[i] / 100f - 0.5f), p.Y, p.Z);
            var isClaimed = claimed[i];
            var lit = !isClaimed && i <= reached;
            var btn = cardUI.cardBtn[i];
            btn.interactable = lit;
            if (cardUI.lights[i].activeSelf != lit) cardUI.lights[i].SetActive(lit);
            var picture = isClaimed ? cardUI.overed : cardUI.normals;
            if (btn.targetGraphic != null && btn.targetGraphic.sprite != picture)
            {
                btn.targetGraphic.sprite = picture;
                btn.normalSprite = picture;
                btn.disabledSprite = picture;
            }
        }
    }
}
