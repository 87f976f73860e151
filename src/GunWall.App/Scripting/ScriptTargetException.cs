namespace GunWall.App;

/// <summary>A script step named a target that is not exactly one active object.</summary>
public sealed class ScriptTargetException(string message) : Exception(message);
