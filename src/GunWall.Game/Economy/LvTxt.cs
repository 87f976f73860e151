/*
 * Polls the level each frame and rewrites the label on its own object only when the number differs
 * from the last one written.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Shows "Level {0}" with the player's level.</summary>
public sealed class LvTxt : Component
{
    private Text? label;
    /// <summary>
    /// Differs from any normal level, so the first Update writes the label.
    /// </summary>
    private int shown = int.MinValue;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void Update()
    {
        var lv = Lv.value;
        if (label == null || lv == shown) return;
        shown = lv;
        label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", lv);
    }
}
