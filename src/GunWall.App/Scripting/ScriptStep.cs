namespace GunWall.App;

/// <summary>One timed input of a script.</summary>
public sealed record ScriptStep(int index, double at, string action, string? target, float? x, float? y, string? key, string? text, float dy, bool focus);
