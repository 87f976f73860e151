using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Marks where a gun picture sits in its template.</summary>
public sealed class GunPos : Component { }
