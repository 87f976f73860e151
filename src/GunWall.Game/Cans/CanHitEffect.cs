using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A can's hit effect made from a "DemageEffect/…" template, with the particle systems it plays.
/// The cans keep these in one pool: a played effect goes back at once and is passed over until it
/// has played out.
/// </summary>
public sealed class CanHitEffect : Component
{
    private static readonly List<ParticleSystem> found = new(4);

    public ParticleSystem[] parts = [];

    static CanHitEffect() => StaticReset.Register(found.Clear);

    public bool playing
    {
        get
        {
            for (var i = 0; i < parts.Length; i++)
                if (parts[i].isPlaying) return true;
            return false;
        }
    }

    /// <summary>A new effect from <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public static CanHitEffect Make(Template template, Transform parent)
    {
        var go = World.current.Instantiate(template, parent);
        var fx = go.AddComponent<CanHitEffect>();
        found.Clear();
        go.GetComponentsInChildren(found, includeInactive: true);
        fx.parts = found.ToArray();
        return fx;
    }

    public void Play() => ParticleSystem.PlayAll(parts);
}
