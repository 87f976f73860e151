using GunWall.Engine;

namespace GunWall.Game;

/// <summary>References of a gun picture: its animator and particles.</summary>
public sealed class GunAnimator : Component
{
    public Animator? animator;
    public ParticleSystem[] particles = [];
}
