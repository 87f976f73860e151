using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Follows another object's position every frame.</summary>
public sealed class Flow : Component
{
    public Transform? target;

    protected override void Update()
    {
        if (target != null) transform.position = target.position;
    }
}
