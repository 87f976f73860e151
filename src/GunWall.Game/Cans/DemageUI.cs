/*
 * Marks hits by drawing bullet holes on a rectangle and playing an optional effect at each one.
 * Start reads the parent Gun for the number of holes per call, and that gun's catalogue entry for
 * the hole sprite and effect. After that, genrate places the holes and hands each position to
 * ShowEffect. The counters idx and effIdx point at the next pooled object to use, and Reset
 * returns both to zero so old objects serve again.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Paints the gun's holes and hit effects into a fixed rectangle, from pools that only grow until
/// <see cref="Reset"/> hides everything and rewinds them.
/// </summary>
public sealed class DemageUI : Component
{
    public Rotater? rotater;
    public RectTransform? img;
    public Sprite? demageSp;
    public Template? effectPrefab;
    public readonly List<Image> holes = new(16);
    public readonly List<GameObject> particles = new(8);
    public int idx;
    public int effIdx;
    public int genCount = 1;
    public bool isShowEffect;

    /// <summary>
    /// Entry i holds the particle systems under particles[i]. Both lists must grow together, since
    /// ShowEffect reads them with one index.
    /// </summary>
    private readonly List<ParticleSystem[]> parts = new(8);
    private readonly List<ParticleSystem> found = new(4);

    protected override void Start()
    {
        img = transform as RectTransform;
        rotater = GetComponentInParent<Rotater>();
        var gun = GetComponentInParent<Gun>();
        if (gun == null) return;
        var info = GunUIConfig.GetInfo(gun.gunId);
        if (!string.IsNullOrEmpty(info.demageEffectPath))
        {
            isShowEffect = true;
            effectPrefab = Resources.Load<Template>("DemageEffect/" + info.demageEffectPath);
        }
        demageSp = Resources.Load<Sprite>("Bullethole/Normal/" + info.holePath);
        genCount = gun.shootCount;
    }

    public void genrate()
    {
        if (img == null || demageSp == null) return;
        var rng = World.current.rng;
        for (var i = 0; i < genCount; i++)
        {
            Image hole;
            if (idx < holes.Count) hole = holes[idx];
            else
            {
                var go = new GameObject("Hole");
                go.transform.SetParent(img);
                hole = go.AddComponent<Image>();
                hole.raycastTarget = false;
                holes.Add(hole);
            }
            idx++;
            hole.sprite = demageSp;
            // The size must follow the sprite before the rect is read, because the height range
            // and the squeeze below depend on it.
            hole.SetNativeSize();
            hole.gameObject.SetActive(true);
            var r = img.rect;
            var s = hole.rectTransform.rect;
            var x = rng.Range(-0.5f * r.width, 0f);
            var h = (r.height - s.height) * 0.4f;
            var y = rng.Range(-h, h);
            hole.transform.localPosition = new Vector3(x, y, 0);
            // Narrows the hole towards the left edge, as if the surface curved away. With a
            // 200-wide rectangle and a 20-wide hole, x = 0 gives cos(-0.1), about 1, and x = -100
            // gives cos(-1.1), about 0.45.
            hole.transform.localScale = new Vector3(MathF.Cos((2 * x - s.width) / r.width), 1, 1);
            ShowEffect(hole.transform.position);
        }
        rotater?.Restart();
    }

    private void ShowEffect(Vector3 at)
    {
        if (!isShowEffect || effectPrefab == null) return;
        GameObject fx;
        if (effIdx < particles.Count) fx = particles[effIdx];
        else
        {
            // Effects hang two levels up, or on this object when there is no such ancestor, so
            // they are placed by world position.
            var parent = transform.parent?.parent ?? transform;
            fx = World.current.Instantiate(effectPrefab, parent);
            found.Clear();
            fx.GetComponentsInChildren(found, includeInactive: true);
            particles.Add(fx);
            parts.Add(found.ToArray());
        }
        var list = parts[effIdx];
        effIdx++;
        fx.SetActive(true);
        fx.transform.localEulerAngles = new Vector3(0, -90, 0);
        fx.transform.position = at;
        ParticleSystem.PlayAll(list);
    }

    public void Reset()
    {
        for (var i = 0; i < holes.Count; i++) holes[i].gameObject.SetActive(false);
        for (var i = 0; i < particles.Count; i++) particles[i].SetActive(false);
        idx = 0;
        effIdx = 0;
    }
}
