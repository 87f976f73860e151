using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The online gifts: four slots that open as the wall grows and pay out after minutes of play.
/// Drives its slots every frame and lights the marker on its button while a gift is ready.
/// </summary>
public sealed class OnlineBonus : Single<OnlineBonus>
{
    /// <summary>One gift row: guns needed, seconds of play per gift, gold multiplier.</summary>
    public readonly record struct Info(int unlockCount, float time, float bonusRate);

    /// <summary>The game's rows; a slot's saved clock never runs past its row's time.</summary>
    public static readonly Info[] Rows =
    [
        new(3, 180, 1),
        new(8, 360, 2),
        new(15, 600, 3),
        new(20, 1200, 4),
    ];

    public Info[] configs = [.. Rows];

    public int maxDay = 10;
    public Button? opend;
    public AnimDialog? dialog;
    public GameObject? point;
    public OnlineItem[] items = [];

    protected override void Start()
    {
        for (var i = 0; i < items.Length && i < configs.Length; i++) items[i].Setup(i, configs[i]);
        opend?.onClick.AddListener(ShowDialog);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        // the unlocked guns are counted once a frame (30 prefs reads), not once per slot and question
        var owned = OnlineItem.getUnLockCount();
        if (point != null)
        {
            var ready = canShowPoint(owned);
            if (point.activeSelf != ready) point.SetActive(ready);
        }
        foreach (var item in items) item.Tick(dt, owned);
    }

    public bool canShowPoint() => canShowPoint(OnlineItem.getUnLockCount());

    private bool canShowPoint(int owned)
    {
        foreach (var item in items)
            if (item.isUnLocked(owned) && item.add >= item.time) return true;
        return false;
    }

    /// <summary>What the button says while no gift can open yet: the guns the first gift needs.</summary>
    public string lockedToast => "Unlock " + (configs.Length > 0 ? configs[0].unlockCount : 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + " guns to open gifts";

    public void ShowDialog()
    {
        // nothing in the dialog can act before the first gift opens: say what opens it, over the dialog
        if (items.Length > 0 && !items[0].isUnLocked()) Toast.Show(lockedToast);
        foreach (var item in items)
        {
            item.CardGivenUp();
            item.RefreshGold();
        }
        dialog?.Show();
    }
}
