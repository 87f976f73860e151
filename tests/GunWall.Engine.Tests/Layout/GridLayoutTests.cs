/*
 * Checks where GridLayoutGroup puts its children and how it resizes its own rect. The layout runs
 * either within a world step or at once through SetLayout, and both ways are used here.
 */
using System.Numerics;

namespace GunWall.Engine.Tests.Layout;

public sealed class GridLayoutTests
{
    private readonly TestWorld t = new();

    [Fact]
    public void One_column_stacks_the_active_children_from_the_top_and_fits_its_height()
    {
        var list = t.Ui("list", t.Canvas(), 500, 10);
        // With the pivot on the top edge, the list's origin is its top, so the rows' negative y
        // values are distances below that edge.
        list.rectTransform!.pivot = new Vector2(0.5f, 1f);
        var grid = list.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(400, 100);
        grid.spacing = new Vector2(0, 10);
        grid.paddingTop = 5;
        grid.paddingBottom = 15;
        var rows = new[] { "a", "hidden", "b", "c" }.Select(n => t.Ui(n, list, 1, 1)).ToArray();
        rows[1].SetActive(false);

        t.Step();

        // The first centre lies 5 + 100 / 2 = 55 down, and each next one 100 + 10 further. The
        // hidden row takes no slot.
        Assert.Equal([-55f, -165f, -275f], new[] { rows[0], rows[2], rows[3] }.Select(r => r.transform.localPosition.Y));
        Assert.All(rows.Where(r => r.activeSelf), r =>
        {
            Assert.Equal(0f, r.transform.localPosition.X);
            Assert.Equal(new Vector2(400, 100), r.rectTransform!.sizeDelta);
        });
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 15, list.rectTransform.sizeDelta.Y);
        // the first row's top sits paddingTop below the list's top edge
        Assert.Equal(list.rectTransform.worldRect.yMax - 5, rows[0].rectTransform!.worldRect.yMax, 3);

        rows[1].SetActive(true);
        grid.SetLayout();
        Assert.Equal(-165f, rows[1].transform.localPosition.Y);
        Assert.Equal(5 + 4 * 100 + 3 * 10 + 15, list.rectTransform.sizeDelta.Y);
    }

    [Fact]
    public void Several_columns_fill_rows_left_to_right_centred_on_the_origin()
    {
        var grid = t.Ui("grid", null, 0, 0).AddComponent<GridLayoutGroup>();
        grid.columns = 3;
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(20, 0);
        var cells = Enumerable.Range(0, 4).Select(i => t.Ui($"c{i}", grid.gameObject, 1, 1)).ToArray();

        grid.SetLayout();

        // The width is 3 * 100 + 2 * 20 = 340, so the first centre is -170 + 50 = -120 and the
        // step is 120. The fourth cell wraps to a second row.
        Assert.Equal(
            [new Vector3(-120, -25, 0), new Vector3(0, -25, 0), new Vector3(120, -25, 0), new Vector3(-120, -75, 0)],
            cells.Select(c => c.transform.localPosition));
        Assert.Equal(new Vector2(340, 100), grid.gameObject.rectTransform!.sizeDelta);
    }
}
