namespace GunWall.Game;

/// <summary>
/// Where a built object sits and how big it is: its centre (<paramref name="x"/>, <paramref name="y"/>) in
/// the parent's units, y up, and its width and height.
/// </summary>
public readonly record struct LayoutBox(float x, float y, float w, float h)
{
    /// <summary>The whole canvas, centred: the layers and dialogs that cover the screen.</summary>
    public static LayoutBox FullScreen => new(0, 0, GunWall.Engine.Screen.CanvasWidth, GunWall.Engine.Screen.CanvasHeight);

    public static LayoutBox Square(float x, float y, float side) => new(x, y, side, side);

    /// <summary>A sizeless anchor: a holder or a marker that only gives its children a place.</summary>
    public static LayoutBox Point(float x, float y) => new(x, y, 0, 0);
}
