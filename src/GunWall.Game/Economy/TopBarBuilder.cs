using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The top bar: gold with its coin and the income per second, the level, the experience bar and the level-up button.</summary>
public static class TopBarBuilder
{
    public const float Height = 250f;
    private static readonly Color IncomeText = Color.Hex(0x8CF29A);

    public static GameObject Build(Transform canvas)
    {
        var top = Screen.CanvasHeight / 2;
        var bar = UiFactory.Node("TopBar", canvas, 0, top - Height / 2, Screen.CanvasWidth, Height);
        UiFactory.Panel("Back", bar.transform, 0, 6, 1060, Height - 14, Color.Hex(0x2C3A55));

        UiFactory.Picture("GoldIcon", bar.transform, -460, 58, 84, 84, "UI/Coin");
        var gold = UiFactory.Label("Gold", bar.transform, -130, 58, 560, 90, "$0", 72, TextAnchor.MiddleLeft, UiFactory.GoldText, 5);
        gold.gameObject.AddComponent<MoneyTxt>();
        gold.rectTransform.localPosition = new Vector3(-130, 58, 0);
        var income = UiFactory.Label("Income", bar.transform, -130, -6, 560, 40, "$0/s", 34, TextAnchor.MiddleLeft, IncomeText, 4);
        income.gameObject.AddComponent<IncomePreScondUI>().txt = income;

        var badge = UiFactory.Picture("LevelBadge", bar.transform, 370, 58, 290, 86, "UI/Panel", Color.Hex(0x4C6CF0));
        badge.type = ImageType.Sliced;
        badge.border = new Vector4(28, 28, 28, 28);
        var lv = UiFactory.Label("Level", badge.transform, 0, 2, 270, 80, "Level 1", 50);
        lv.gameObject.AddComponent<LvTxt>();

        var expBar = UiFactory.Picture("ExpBar", bar.transform, -150, -58, 680, 56, "UI/BarBack");
        expBar.type = ImageType.Sliced;
        expBar.border = new Vector4(26, 26, 26, 26);
        var fill = UiFactory.Picture("Fill", expBar.transform, 0, 0, 668, 44, "UI/BarFill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var expTxt = UiFactory.Label("ExpText", expBar.transform, 0, 2, 660, 50, "0/40", 36, TextAnchor.MiddleCenter, null, 4);

        var lvUp = UiFactory.Button("LevelUp", bar.transform, 360, -58, 300, 92, "LEVEL UP", 42);
        var exp = expBar.gameObject.AddComponent<ExpUI>();
        exp.fg = fill;
        exp.lvUpBtn = lvUp;
        exp.expTxt = expTxt;
        return bar;
    }
}
