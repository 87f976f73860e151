using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A flying bullet. Bullets are pooled by sprite name: a spent one deactivates and waits in its
/// sprite's queue for the next shot, so steady firing makes no new objects.
/// </summary>
public sealed class Bullet : Component
{
    // one pool per sprite name; a bullet comes out switched on and goes back switched off
    private static readonly Dictionary<string, ObjectPool<Bullet>> bullets = new(StringComparer.Ordinal);

    public float add;
    public Vector2 dir = Vector2.UnitX;
    public Vector2 orgion;
    public float speed = 40f;
    public float lifeTime = 0.15f;
    public bool isRun = true;
    public Image? image;

    static Bullet() => StaticReset.Register(ResetPools);

    internal static void ResetPools() => bullets.Clear();

    /// <summary>A ready bullet with that sprite, from the pool or new.</summary>
    public static Bullet Genrate(Sprite sprite) => Pool(sprite.name).Take(static s => Make(s), sprite)!;

    private static ObjectPool<Bullet> Pool(string spriteName)
    {
        if (!bullets.TryGetValue(spriteName, out var pool))
        {
            pool = new ObjectPool<Bullet>(capacity: 16) { activate = true };
            bullets[spriteName] = pool;
        }
        return pool;
    }

    private static Bullet Make(Sprite sprite)
    {
        Bullet made;
        using (World.current.Building())
        {
            var go = new GameObject("Bullet");
            var img = go.AddComponent<Image>();
            img.sprite = sprite;
            img.raycastTarget = false;
            img.SetNativeSize();
            made = go.AddComponent<Bullet>();
            made.image = img;
        }
        return made;
    }

    public void ReStart()
    {
        var u = World.current.rng.Range(-0.1f, 0.1f);
        // With u within 0.1 of zero, the flight tilts at most about 5.7 degrees off the local x
        // axis.
        dir = Vector2.Normalize(new Vector2(1, u));
        transform.localPosition = Vector3.Zero;
        orgion = Vector2.Zero;
        add = 0;
        isRun = true;
    }

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime;
        if (add >= lifeTime)
        {
            add = 0;
            isRun = false;
            // back to the pool of the sprite it shows; one that no pool knows just goes out
            if (!Pool(image?.sprite?.name ?? "").Return(this)) gameObject.SetActive(false);
            return;
        }
        var d = orgion + dir * (add * 100f * speed);
        transform.localPosition = new Vector3(d, transform.localPosition.Z);
    }
}
