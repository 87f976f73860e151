namespace GunWall.Game;

/// <summary>One stretch of the drifting motion: how long it lasts and the sideways speed it eases to.</summary>
public readonly record struct BonusPathStep(float time, float speedX);
