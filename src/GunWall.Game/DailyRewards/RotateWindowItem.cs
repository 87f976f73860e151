using GunWall.Engine;

namespace GunWall.Game;

/// <summary>One cell of a reel: its symbol's picture and what the symbol pays.</summary>
public sealed class RotateWindowItem : Component
{
    public int idx;
    public Text? text;
    public Image? gold;
    public Sprite?[] golds = [];

    private int shownIdx = -1;
    private double shownBonus = double.NaN;

    /// <summary>Shows <see cref="idx"/>'s picture and (idx + 1) × bonus; rewrites only what changed.</summary>
    public void Show(double bonus)
    {
        if (idx == shownIdx && bonus.Equals(shownBonus)) return;
        if (idx != shownIdx && gold != null && idx >= 0 && idx < golds.Length)
        {
            gold.sprite = golds[idx];
            gold.SetNativeSize();
        }
        shownIdx = idx;
        shownBonus = bonus;
        text?.SetText(MoneyLabel.Format(text, '\0', (idx + 1) * bonus, default));
    }
}
