using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The toast strip: a dark rounded bar low on the screen, over the wall and its dialogs.</summary>
public static class ToastBuilder
{
    public const string Name = "Toast";

    public static MonoToast Build(Transform canvas)
    {
        var root = UiFactory.Node(Name, canvas, new Box(0, -640, 960, 120));
        var bg = UiFactory.Sliced("Bg", root.transform, new Box(0, 0, 960, 120), "UI/Panel", 28, Color.Hex(0x10141E, 0.92f));
        var text = UiFactory.Label("Text", root.transform, new Box(0, 2, 900, 100), "", size: 40, outline: 3);
        var toast = root.AddComponent<MonoToast>();
        toast.bg = bg;
        toast.text = text;
        toast.time = 2f;
        return toast;
    }
}
