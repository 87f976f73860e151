/*
 * Builds the dialog that GoldReward drives and fills in that component's fields. The holder
 * carries GoldReward and stays active, while the dialog below it starts hidden until
 * GoldReward.Open shows it, writes the sum and picks a title. The title objects keep the order of
 * Titles, because Open uses the title id as an index into them.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The shared gold-reward dialog: a title, coins in a burst of light, the sum, and the doubling advert.</summary>
public static class GoldRewardBuilder
{
    public const string Name = "GoldReward";
    private const float W = 860;
    private const float H = 840;

    /// <summary>Titles by id: 0 for gifts and the slot machine, 1 for missions.</summary>
    public static readonly string[] Titles = ["CONGRATULATIONS", "MISSION COMPLETE"];

    public static GoldReward Build(Transform canvas)
    {
        var holder = UiFactory.Node("GoldRewardUI", canvas, LayoutBox.FullScreen);
        var reward = holder.AddComponent<GoldReward>();
        var dialog = DialogKit.Dialog(Name, holder.transform, new LayoutBox(0, 20, W, H));
        var p = dialog.transform;
        reward.dialog = dialog;

        const float ribbonWidth = 760;
        var first = DialogKit.Ribbon(dialog, ribbonWidth, Titles[0]);
        // The other titles go on the same ribbon as the first, so whichever one is active appears
        // in the same place.
        var ribbon = first.transform.parent!;
        first.gameObject.name = "Title0";
        reward.titles = new GameObject[Titles.Length];
        reward.titles[0] = first.gameObject;
        // Starts at 1 because the ribbon already came with title 0; the rest copy its font size
        // and outline to match.
        for (var i = 1; i < Titles.Length; i++)
        {
            var t = UiFactory.Label("Title" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), ribbon, DialogKit.RibbonText(ribbonWidth),
                Titles[i], first.fontSize, outline: first.outline);
            t.gameObject.SetActive(false);
            reward.titles[i] = t.gameObject;
        }
        DialogKit.Close(dialog);

        DialogKit.Rays(p, LayoutBox.Square(0, 120, 560));
        UiFactory.Picture("Coins", p, new LayoutBox(0, 110, 300, 220), "UI/CoinPile");
        reward.goldTxt = UiFactory.Label("Gold", p, new LayoutBox(0, -110, 760, 120), "+0", size: 100, color: UiFactory.GoldText, outline: 7);

        var b = DialogKit.ColourButton("Double", p, new LayoutBox(0, -290, 580, 150), "UI/ButtonOrange");
        b.gameObject.AddComponent<AdvertButton>();
        DialogKit.AdMark(b.transform, x: -200, y: 6, scale: 1.2f);
        UiFactory.Label("Caption", b.transform, new LayoutBox(50, 6, 420, 80), "x2 REWARD", size: 52, outline: 5);
        reward.adBtn = b;
        // GoldReward.isOpen reads this active flag, so it reports false until the first Open.
        dialog.gameObject.SetActive(false);
        return reward;
    }
}
