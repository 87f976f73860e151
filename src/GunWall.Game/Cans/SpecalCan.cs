using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A special can: it goes up in a shower of sparkles, and its board then offers its boost.</summary>
public sealed class SpecalCan : ACanActor
{
    public ParticleSystem? effects;

    protected override void _break() => effects?.Play();

    public override void Restore()
    {
        base.Restore();
        effects?.Stop();
        effects?.Clear();
    }
}
