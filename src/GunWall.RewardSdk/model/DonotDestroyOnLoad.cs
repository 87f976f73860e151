using GunWall.Engine;

namespace Zentaro.Sdk.Gift;

/// <summary>Keeps its object across scene changes from the moment it starts.</summary>
public sealed class DonotDestroyOnLoad : Component
{
    protected override void Start() => gameObject.world.DontDestroyOnLoad(gameObject);
}
