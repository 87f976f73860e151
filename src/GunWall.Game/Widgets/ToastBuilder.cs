using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The scene's one message strip: a dark rounded bar low on the screen, last on the canvas so it shows over every dialog.</summary>
public static class ToastBuilder
{
    public const string Name = "Toast";
    private const float W = 960;
    private const float H = 120;

    public static MonoToast Build(Transform canvas)
    {
        var root = UiFactory.Node(Name, canvas, new LayoutBox(0, -640, W, H));
        var toast = root.AddComponent<MonoToast>();
        toast.bg = UiFactory.Sliced("Back", root.transform, new LayoutBox(0, 0, W, H), "UI/Panel", 28, Color.Hex(0x10141E, 0.92f));
        toast.text = UiFactory.Label("Text", root.transform, new LayoutBox(0, 2, W - 60, H - 20), "", size: 40, outline: 3);
        toast.time = 2f;
        toast.Active(false);
        return toast;
    }
}
