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
        var holder = UiFactory.Node("GoldRewardUI", canvas, 0, 0, Screen.CanvasWidth, Screen.CanvasHeight);
        var reward = holder.AddComponent<GoldReward>();
        var dialog = DialogKit.Dialog(Name, holder.transform, W, H, 20);
        var p = dialog.transform;
        reward.dialog = dialog;

        var first = DialogKit.Ribbon(p, 760, H / 2 - 4, Titles[0]);
        var ribbon = first.transform.parent!;
        first.gameObject.name = "Title0";
        reward.titles = new GameObject[Titles.Length];
        reward.titles[0] = first.gameObject;
        for (var i = 1; i < Titles.Length; i++)
        {
            var t = UiFactory.Label("Title" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), ribbon, 0, 12, 560, 90, Titles[i], 60, TextAnchor.MiddleCenter, null, 5);
            t.gameObject.SetActive(false);
            reward.titles[i] = t.gameObject;
        }
        DialogKit.Close(dialog, W / 2 - 40, H / 2 - 40);

        DialogKit.Rays(p, 0, 120, 560);
        UiFactory.Picture("Coins", p, 0, 110, 300, 220, "UI/CoinPile");
        reward.goldTxt = UiFactory.Label("Gold", p, 0, -110, 760, 120, "+0", 100, TextAnchor.MiddleCenter, UiFactory.GoldText, 7);

        var b = DialogKit.ColourButton("Double", p, 0, -290, 580, 150, "UI/ButtonOrange", "", 48);
        DialogKit.AdMark(b.transform, -200, 6, 1.2f);
        UiFactory.Label("Caption", b.transform, 50, 6, 420, 80, "x2 REWARD", 52, TextAnchor.MiddleCenter, null, 5);
        reward.adBtn = b;
        dialog.gameObject.SetActive(false);
        return reward;
    }
}
