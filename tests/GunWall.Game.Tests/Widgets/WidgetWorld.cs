/*
 * Sets up one world per instance and moves it on only when asked. The constructor calls
 * GameReset.All before it creates the World, then registers the content and adds the canvas. Ui
 * hangs objects under that canvas, and Frames or Click step them.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game.Tests.Widgets;

/// <summary>A bare canvas with the game's resources, stepped at 1/60 s, for one widget at a time.</summary>
internal sealed class WidgetWorld
{
    public const float Dt = 1f / 60f;
    public readonly World world;
    public readonly GameObject canvas;

    public WidgetWorld()
    {
        GameReset.All();
        // A fixed seed and clock start make runs repeatable.
        world = new World(new WorldOptions { seed = 9, clockStart = new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero) });
        GameContent.Register(world);
        canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// The parent is set before the position, so x and y are relative to it.
    /// </summary>
    public GameObject Ui(string name, Transform? parent = null, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent ?? canvas.transform);
        go.rectTransform!.SetSize(w, h);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) world.Step(Dt);
    }

    /// <summary>
    /// Press and release go into separate frames, so a click takes two steps.
    /// </summary>
    public void Click(GameObject target)
    {
        var p = world.screen.CanvasToScreen(target.rectTransform!.worldRect.center);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerDown, p));
        world.Step(Dt);
        world.input.Enqueue(new InputEvent(InputEventKind.PointerUp, p));
        world.Step(Dt);
    }
}
