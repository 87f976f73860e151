namespace GunWall.Engine;

/// <summary>One key of a curve: time, value and the slopes going in and out.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
