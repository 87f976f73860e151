using System.Numerics;

namespace GunWall.Engine.Tests;

/// <summary>A fresh world stepped at 60 frames a second, with a canvas root and a pointer that
/// presses through the real input routing. Positions given to the pointer are canvas units.</summary>
internal sealed class TestWorld
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(int windowWidth = 540, int windowHeight = 960)
    {
        world = new World(new WorldOptions { seed = 1, windowWidth = windowWidth, windowHeight = windowHeight });
    }

    public World world { get; }
    public CallLog log => CallLog.Of(world);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) world.Step(FrameTime);
    }

    public GameObject Canvas()
    {
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A UI object of the given size, centred at (x, y) in its parent.</summary>
    public GameObject Ui(string name, GameObject? parent, float width, float height, float x = 0, float y = 0)
    {
        var go = new GameObject(world, name);
        if (parent != null) go.transform.SetParent(parent.transform);
        var rt = go.rectTransform!;
        rt.SetSize(width, height);
        rt.anchoredPosition = new Vector2(x, y);
        return go;
    }

    public void Press(float x, float y) => Send(InputEventKind.PointerDown, x, y);
    public void MoveTo(float x, float y) => Send(InputEventKind.PointerMove, x, y);
    public void Release(float x, float y) => Send(InputEventKind.PointerUp, x, y);

    public void Wheel(float x, float y, float notches) =>
        world.input.Enqueue(new InputEvent(InputEventKind.Scroll, Pixel(x, y), scrollY: notches));

    private void Send(InputEventKind kind, float x, float y) => world.input.Enqueue(new InputEvent(kind, Pixel(x, y)));

    private Vector2 Pixel(float x, float y) => world.screen.CanvasToScreen(new Vector2(x, y));
}
