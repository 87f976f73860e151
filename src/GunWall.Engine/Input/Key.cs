namespace GunWall.Engine;

public enum Key { None, Escape, Enter, Backspace, Delete, Left, Right, Up, Down, Space, Tab, Home, End, V, C, A, R }
