using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The notice strip: a dark rounded bar low on the screen, last on the canvas so it shows over every dialog.</summary>
public static class NoticeBuilder
{
    public const string Name = "Notice";
    private const float W = 960;
    private const float H = 120;

    public static Notice Build(Transform canvas)
    {
        var root = UiFactory.Node(Name, canvas, new Box(0, -640, W, H));
        var face = UiFactory.Node("Face", root.transform, new Box(0, 0, W, H));
        UiFactory.Sliced("Bg", face.transform, new Box(0, 0, W, H), "UI/Panel", 28, Color.Hex(0x10141E, 0.92f));
        var notice = root.AddComponent<Notice>();
        notice.face = face;
        notice.text = UiFactory.Label("Text", face.transform, new Box(0, 2, W - 60, H - 20), "", size: 40, outline: 3);
        return notice;
    }
}
