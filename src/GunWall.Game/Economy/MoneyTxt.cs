/*
 * Polls the gold balance each frame and rewrites the label on its own object only when the value
 * changes.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Shows the balance as "$" and the amount text.</summary>
public sealed class MoneyTxt : Component
{
    private Text? label;
    /// <summary>
    /// Equals no real balance, so the first Update writes the label.
    /// </summary>
    private double shown = double.NaN;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void Update()
    {
        var v = Gold.value;
        if (label == null || v.Equals(shown)) return;
        shown = v;
        label.SetText(MoneyLabel.Format(label, '$', v, ReadOnlySpan<char>.Empty));
    }
}
