using System.Numerics;

namespace GunWall.Engine;

/// <summary>The current world's input, read the way components expect (button 0 = primary).</summary>
public static class Input
{
    private static InputState state => World.current.input;

    /// <summary>Pointer in window pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition => new(state.mousePosition, 0);

    public static bool GetMouseButtonDown(int button) => button == 0 && state.mouseDownThisFrame;
    public static bool GetMouseButtonUp(int button) => button == 0 && state.mouseUpThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && state.mouseHeld;
    public static bool GetKeyDown(Key key) => state.GetKeyDown(key);
    public static bool GetKey(Key key) => state.GetKey(key);
    public static float scrollDelta => state.scrollThisFrame;
}
