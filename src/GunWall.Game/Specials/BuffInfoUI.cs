using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The small dialog that explains a special when it starts (and shows the gold special's sum).
/// Each timed kind can be silenced for good with the "do not show again" toggle.
/// </summary>
public sealed class BuffInfoUI : Single<BuffInfoUI>
{
    public AnimDialog? dialog;
    public Text? discrib;
    public Toggle? nolonger;
    public Button? continueBtn;
    public Image? title;
    /// <summary>Title pictures, index = kind − 1.</summary>
    public Sprite?[] specalSprites = [];
    public CanType currType;
    /// <summary>Texts of the timed kinds, index = kind − 2.</summary>
    public string[] tipStrs =
    [
        "Full fire! Full speed!\nAnd double revenue! ",
        "One clicked,\nall clicked!",
        "Full of gunpowder,\ndouble the speed of fire!",
    ];

    public const string NotShowKeyPrefix = "sa_buff_tip_notshow";

    public static readonly PrefRule[] saveRules = [PrefRule.FlagFamily(NotShowKeyPrefix)];

    public static string NotShowKey(CanType type) =>
        NotShowKeyPrefix + ((int)type).ToString(CultureInfo.InvariantCulture);

    public bool isOpen => dialog != null && dialog.gameObject.activeSelf;

    protected override void Start()
    {
        continueBtn?.onClick.AddListener(Continue);
    }

    public void Open(CanType type, double gold)
    {
        currType = type;
        if (Prefs.HasKey(NotShowKey(type))) return;
        if (nolonger != null)
        {
            nolonger.SetIsOnWithoutNotify(false);
            nolonger.gameObject.SetActive(type != CanType.Gold);
        }
        var k = (int)type;
        if (title != null && k >= 1 && k <= specalSprites.Length)
        {
            title.sprite = specalSprites[k - 1];
            title.SetNativeSize();
        }
        if (discrib != null)
        {
            if (type == CanType.Gold) discrib.SetText(MoneyHelper.toMoneyStr(gold));
            else if (k >= 2 && k - 2 < tipStrs.Length) discrib.SetText(tipStrs[k - 2]);
        }
        dialog?.Show();
    }

    /// <summary>A timed kind's boost ran out: its explanation goes with it.</summary>
    public void Over(CanType type)
    {
        if (isOpen && currType == type && type != CanType.Gold) dialog!.Hide();
    }

    private void Continue()
    {
        if (nolonger != null && nolonger.isOn && nolonger.gameObject.activeSelf) Prefs.SetInt(NotShowKey(currType), 1);
        dialog?.Hide();
    }
}
