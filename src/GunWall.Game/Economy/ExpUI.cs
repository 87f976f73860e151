using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The experience bar, its label and the level-up button. A level-up opens the bonus dialog and,
/// from level 15, brings an interstitial: every second level-up up to 50, every one above.
/// </summary>
public sealed class ExpUI : Single<ExpUI>
{
    public Image? fg;
    public Button? lvUpBtn;
    public Text? expTxt;
    public int c;

    private double shownValue = double.NaN;
    private double shownMax = double.NaN;

    protected override void Start()
    {
        lvUpBtn?.onClick.AddListener(LvUp);
    }

    protected override void Update()
    {
        var v = Exp.value;
        var max = Exp.max;
        if (lvUpBtn != null) lvUpBtn.interactable = v >= max;
        if (fg != null) fg.fillAmount = max > 0 ? (float)(v / max) : 0f;
        if (expTxt != null && (!v.Equals(shownValue) || !max.Equals(shownMax)))
        {
            shownValue = v;
            shownMax = max;
            expTxt.SetText(MoneyLabel.Ratio(v, max));
        }
    }

    /// <summary>The level-up button's action.</summary>
    public void LvUp()
    {
        if (Exp.value < Exp.max) return;
        Exp.LvUp();
        Services.Get<ILevelUpBonus>().ShowAtNormalRate();
        AdvertFilter(Lv.value);
        Services.Get<IAnalytics>().Send("lv_up");
    }

    private void AdvertFilter(int level)
    {
        if (Gun.isInFullFire || level < 15) return;
        if (level > 50)
        {
            Services.Get<IAdverts>().Interstitial();
            return;
        }
        c++;
        if (c >= 2)
        {
            Services.Get<IAdverts>().Interstitial();
            c = 0;
        }
    }
}
