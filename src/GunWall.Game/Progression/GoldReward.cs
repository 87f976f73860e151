using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The shared gold-reward dialog: pays its sum the moment it opens, and offers an advert that pays the
/// same sum once more and closes it.
/// </summary>
public sealed class GoldReward : Single<GoldReward>
{
    public AnimDialog? dialog;
    public Button? adBtn;
    public Text? goldTxt;
    public GameObject[] titles = [];
    public double gold;
    public int id;

    /// <summary>Raised after the advert's second payment.</summary>
    public event Action? onAdClose;

    public bool isOpen => dialog != null && dialog.gameObject.activeSelf;

    protected override void Start()
    {
        adBtn?.onClick.AddListener(LookAd);
    }

    public void Open(double amount, int titleId)
    {
        gold = amount;
        dialog?.Show();
        goldTxt?.SetText(MoneyLabel.Format(goldTxt, '+', amount, default));
        Gold.Add(amount);
        if (titleId < 0 || titleId >= titles.Length)
            Log.Warning($"gold reward: there is no title {titleId} (titles 0 to {titles.Length - 1}); showing none");
        for (var i = 0; i < titles.Length; i++) titles[i].SetActive(i == titleId);
        id = titleId;
    }

    private void LookAd()
    {
        Services.Get<IAdverts>().Rewarded(ok =>
        {
            if (!ok) return;
            Gold.Add(gold);
            dialog?.Hide();
            onAdClose?.Invoke();
        });
    }
}
