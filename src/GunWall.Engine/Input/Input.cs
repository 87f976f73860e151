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
    /// <summary>Where this frame's back gesture (<see cref="Key.SecondaryClick"/>) landed, in window pixels.</summary>
    public static Vector2 secondaryClickPosition => state.secondaryClickPosition;
    public static float scrollDelta => state.scrollThisFrame;
}
