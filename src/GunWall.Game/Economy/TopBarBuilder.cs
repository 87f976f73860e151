/*
 * Builds the bar as one node tree under the canvas and returns its root, leaving live updates to
 * the components it attaches. Boxes are centred on their parent's origin with y pointing up, so
 * children move with the bar. Call it before SettingsBuilder.Build, which looks the bar up by the
 * name "TopBar" and otherwise hangs its gear on the canvas.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The top bar: gold with its coin and the income per second, the level, the experience bar and the level-up button.</summary>
public static class TopBarBuilder
{
    public const float Height = 250f;
    private static readonly Color IncomeText = Color.Hex(0x8CF29A);

    public static GameObject Build(Transform canvas)
    {
        // Canvas y is 0 at the middle, so half its height is the top edge; centring the bar Height
        // / 2 below that makes it flush.
        var top = Screen.CanvasHeight / 2;
        var bar = UiFactory.Node("TopBar", canvas, new LayoutBox(0, top - Height / 2, Screen.CanvasWidth, Height));
        UiFactory.Panel("Back", bar.transform, new LayoutBox(0, 6, 1060, Height - 14), Color.Hex(0x2C3A55));

        UiFactory.Picture("GoldIcon", bar.transform, LayoutBox.Square(-460, 58, 84), "UI/Coin");
        var gold = UiFactory.Label("Gold", bar.transform, new LayoutBox(-130, 58, 560, 90), "$0", size: 72, TextAnchor.MiddleLeft, UiFactory.GoldText, outline: 5);
        gold.gameObject.AddComponent<MoneyTxt>();
        var income = UiFactory.Label("Income", bar.transform, new LayoutBox(-130, -6, 560, 40), "$0/s", size: 34, TextAnchor.MiddleLeft, IncomeText);
        income.gameObject.AddComponent<IncomePreScondUI>().txt = income;

        var badge = UiFactory.Panel("LevelBadge", bar.transform, new LayoutBox(370, 58, 290, 86), Color.Hex(0x4C6CF0));
        var lv = UiFactory.Label("Level", badge.transform, new LayoutBox(0, 2, 270, 80), "Level 1", size: 50);
        lv.gameObject.AddComponent<LvTxt>();

        // the bar leaves room on its right for the cash balance (MoneyUI sits there, over the bar)
        var expBar = UiFactory.Sliced("ExpBar", bar.transform, new LayoutBox(-255, -58, 470, 56), "UI/BarBack", border: 26);
        // 12 units smaller than the 470 by 56 back each way, which leaves a 6-unit rim around the
        // fill.
        var fill = UiFactory.Picture("Fill", expBar.transform, new LayoutBox(0, 0, 458, 44), "UI/BarFill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var expTxt = UiFactory.Label("ExpText", expBar.transform, new LayoutBox(0, 2, 450, 50), "0/40", size: 36);

        var lvUp = UiFactory.Button("LevelUp", bar.transform, new LayoutBox(360, -58, 300, 92), "LEVEL UP", size: 42);
        // ExpUI gets its references only after AddComponent returns, so it cannot use them while
        // being added.
        var exp = expBar.gameObject.AddComponent<ExpUI>();
        exp.fg = fill;
        exp.lvUpBtn = lvUp;
        exp.expTxt = expTxt;
        return bar;
    }
}
