namespace GunWall.Engine;

/// <summary>Keys the game reads. <see cref="SecondaryClick"/> is the window's back gesture (a right-click), at the event's position.</summary>
public enum Key { None, Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Space, Tab, Home, End, V, C, A, R, F11, SecondaryClick }
