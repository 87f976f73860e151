namespace GunWall.Game.Art;

/// <summary>One row of the gun picture table: the gun, its class (1 pistol … 5 machine gun) and its picture name.</summary>
public readonly record struct GunPicture(int gunId, int type, string pictureName);
