using GunWall.Engine;

namespace TallisSDK;

/// <summary>Marks the object that carries the SDK initialisers.</summary>
public sealed class InitorMark : Component
{
}
