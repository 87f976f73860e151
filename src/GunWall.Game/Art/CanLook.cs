using GunWall.Engine;

namespace GunWall.Game.Art;

/// <summary>How one can is painted: body, label band, rims, and the mark on its label.</summary>
public readonly record struct CanLook(string name, Color body, Color band, Color rim, CanMark mark, bool special = false);
