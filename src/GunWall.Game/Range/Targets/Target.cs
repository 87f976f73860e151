using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A ring target: which ring a point hits (0 is the centre), the bullet holes it shows (pooled per
/// target), a short shake and the centre-hit sparks.
/// </summary>
public sealed class Target : Component
{
    /// <summary>The centre-hit sparks, one burst per hit, kept on the target.</summary>
    public ParticleSystem? targetEff;
    /// <summary>Radius in canvas units.</summary>
    public float R = 180;
    public float ringOffset;
    public int ringCount = 5;
    /// <summary>The hole images made on this target, in the order made, which is the order they are shown in.</summary>
    public IReadOnlyList<Image> clones => holeImages.members;
    public int idx;
    /// <summary>Radius in world units.</summary>
    public float r;
    public CanType type = CanType.Normal;
    public event Action? ondemage;
    public event Action? onReset;
    public SpecalTarget? specal;
    public Shake? shake;

    /// <summary>Hole images made with the target, so a run's hits do not make objects; more come if ever needed.</summary>
    public int prewarmHoles = 32;

    private float shakeLeft;
    private readonly ObjectPool<Image> holeImages = new(order: PoolOrder.FirstMade, capacity: 32);

    // holes sit on the shaking face, so they shake with it
    private GameObject holeParent => shake != null ? shake.gameObject : gameObject;

    /// <summary>Holes on show since the last reset.</summary>
    public int holes => idx;

    protected override void Awake()
    {
        if (ringCount <= 0) throw new InvalidOperationException($"target '{name}': ringCount must be at least 1 (it is {ringCount})");
        if (R <= 0) throw new InvalidOperationException($"target '{name}': radius R must be above 0 (it is {R})");
        r = R / Screen.UnitsPerWorldUnit;
        ringOffset = r / ringCount;
        specal ??= GetComponent<SpecalTarget>();
        shake ??= GetComponentInChildren<Shake>(includeInactive: true);
        _ = ShootHoleGenrater.sprites;
        holeImages.Prewarm(prewarmHoles, static p => ShootHoleGenrater.Genrate(p), holeParent);
    }

    /// <summary>The ring a point (world units, z 0) hits, or −1 beyond the rim.</summary>
    public int Test(Vector3 point)
    {
        var p = transform.position / Screen.UnitsPerWorldUnit;
        var d = new Vector3(p.X - point.X, p.Y - point.Y, -point.Z).Length();
        // a target refused at load has no rings: nothing can hit it
        if (d > r || ringOffset <= 0) return -1;
        return (int)(d / ringOffset);
    }

    public void GenrateADemage(Vector2 point)
    {
        if (specal is { isBreak: true }) return;
        var hole = holeImages.Take(static t => ShootHoleGenrater.Genrate(t.holeParent), this)!;
        // the row may have changed since this image was made
        var sprite = ShootHoleGenrater.Current();
        if (hole.sprite != sprite)
        {
            hole.sprite = sprite;
            if (sprite != null) hole.SetNativeSize();
        }
        hole.gameObject.SetActive(true);
        hole.transform.position = new Vector3(point * Screen.UnitsPerWorldUnit, transform.position.Z);
        idx += 1;
        ondemage?.Invoke();
    }

    /// <summary>Shakes for 100 ms.</summary>
    public void Shake()
    {
        if (shake == null) return;
        shake.isStart = true;
        shakeLeft = 0.1f;
    }

    public void Effect(Vector2 point)
    {
        if (!gameObject.activeInHierarchy || targetEff == null) return;
        targetEff.transform.position = new Vector3(point * Screen.UnitsPerWorldUnit, transform.position.Z);
        targetEff.Play();
    }

    public void HideHole()
    {
        for (var i = 0; i < clones.Count; i++) clones[i].gameObject.SetActive(false);
    }

    public void Reset()
    {
        HideHole();
        holeImages.ReturnAll();
        idx = 0;
        onReset?.Invoke();
    }

    protected override void Update()
    {
        if (shakeLeft <= 0) return;
        shakeLeft -= Time.deltaTime;
        if (shakeLeft <= 0 && shake != null) shake.isStart = false;
    }
}
