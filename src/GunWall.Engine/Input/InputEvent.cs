using System.Numerics;

namespace GunWall.Engine;

public enum InputEventKind { PointerDown, PointerUp, PointerMove, Scroll, Key, Text, KeyUp }

/// <summary>One thing the player did, in window pixels (origin bottom-left, y up).</summary>
public readonly record struct InputEvent(InputEventKind kind, Vector2 position, float scrollY = 0f, Key key = Key.None, string? text = null);
