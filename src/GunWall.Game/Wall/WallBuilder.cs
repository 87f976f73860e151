using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The wall: a scroll view of gun strips, one gun per row, below the top bar.</summary>
public static class WallBuilder
{
    public const float CellHeight = 300f;
    /// <summary>The strip along the bottom that holds the boost, the missions and the range entry, all of them inside it.</summary>
    public const float DockHeight = 210f;
    private static readonly Color DockColor = Color.Hex(0x1B2436);

    public static GunMgr Build(Transform canvas, Template gunTemplate, Template emptyTemplate)
    {
        // the wall ends above the dock, so the last strip can be scrolled clear of its buttons
        var bottom = -Screen.CanvasHeight / 2 + DockHeight;
        var height = Screen.CanvasHeight - TopBarBuilder.Height - 10 - DockHeight;
        var wall = UiFactory.Node("Wall", canvas, new LayoutBox(0, bottom, Screen.CanvasWidth, height));
        var rt = (RectTransform)wall.transform;
        rt.pivot = new Vector2(0.5f, 0f);
        // the wall catches drags anywhere, even between strips
        var catcher = wall.AddComponent<Image>();
        catcher.color = Color.clear;
        wall.AddComponent<RectMask2D>();
        var scroll = wall.AddComponent<ScrollRect>();

        var content = UiFactory.Node("Content", wall.transform, new LayoutBox(0, height, Screen.CanvasWidth, 0));
        var crt = (RectTransform)content.transform;
        crt.pivot = new Vector2(0.5f, 1f);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(Screen.CanvasWidth, CellHeight);
        grid.columns = 1;
        grid.paddingTop = 8;
        grid.paddingBottom = 40;
        scroll.content = crt;

        UiFactory.Panel("Dock", canvas, new LayoutBox(0, -Screen.CanvasHeight / 2 + DockHeight / 2 - 4, Screen.CanvasWidth - 20, DockHeight), DockColor);

        var mgr = wall.AddComponent<GunMgr>();
        mgr.gunPrefab = gunTemplate;
        mgr.emptyPrefab = emptyTemplate;
        mgr.container = crt;
        mgr.count = GunConfigs.MaxGunCount;
        return mgr;
    }
}
