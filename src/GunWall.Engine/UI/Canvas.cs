namespace GunWall.Engine;

/// <summary>Marks the root of the UI: a 1080 x 1920 rectangle centred on the origin.</summary>
public sealed class Canvas : Component
{
    protected internal override void Awake()
    {
        if (transform is RectTransform rt) rt.SetSize(Screen.CanvasWidth, Screen.CanvasHeight);
    }
}
