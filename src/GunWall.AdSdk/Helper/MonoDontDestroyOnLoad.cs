using GunWall.Engine;

namespace TallisSDK.Helper;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class MonoDontDestroyOnLoad : Component
{
    protected override void Awake() => gameObject.world.DontDestroyOnLoad(gameObject);
}
