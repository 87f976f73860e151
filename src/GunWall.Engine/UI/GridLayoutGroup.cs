using System.Numerics;

namespace GunWall.Engine;

/// <summary>
/// Lays active children out in fixed-size cells, left to right then top to bottom, hanging from
/// this object's origin (its top edge, centred). It also sets its own height to fit the rows.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public int columns = 1;
    public float paddingTop;
    public float paddingBottom;

    protected internal override void LateUpdate() => SetLayout();

    public void SetLayout()
    {
        var kids = transform.childList;
        var cols = Math.Max(1, columns);
        var totalW = cols * cellSize.X + (cols - 1) * spacing.X;
        var n = 0;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            if (!child.gameObject.activeSelf) continue;
            var col = n % cols;
            var row = n / cols;
            var x = -totalW / 2 + cellSize.X / 2 + col * (cellSize.X + spacing.X);
            var y = -paddingTop - cellSize.Y / 2 - row * (cellSize.Y + spacing.Y);
            child.localPosition = new Vector3(x, y, child.localPosition.Z);
            if (child is RectTransform crt) crt.sizeDelta = cellSize;
            n++;
        }
        if (transform is RectTransform rt)
        {
            var rows = (n + cols - 1) / cols;
            var h = paddingTop + paddingBottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
            rt.sizeDelta = new Vector2(totalW, h);
        }
    }
}
