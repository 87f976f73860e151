/*
 * Genrate hands out a bullet from a static pool, the caller sets its lifeTime and parent, and
 * ReStart puts it at its start with a fresh direction. Update then moves it until lifeTime is up
 * and queues it again. ReStart has to follow Genrate, since a reused bullet still has isRun false
 * and would not move.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A flying bullet. Bullets are pooled by sprite name: a spent one deactivates and waits in its
/// sprite's queue for the next shot, so steady firing makes no new objects.
/// </summary>
public sealed class Bullet : Component
{
    private static readonly Dictionary<string, Queue<Bullet>> pools = new(StringComparer.Ordinal);

    public float add;
    public Vector2 dir = Vector2.UnitX;
    public Vector2 orgion;
    public float speed = 40f;
    public float lifeTime = 0.15f;
    public bool isRun = true;
    public Image? image;

    static Bullet() => StaticReset.Register(ResetPools);

    internal static void ResetPools() => pools.Clear();

    /// <summary>A ready bullet with that sprite, from the pool or new.</summary>
    public static Bullet Genrate(Sprite sprite)
    {
        if (!pools.TryGetValue(sprite.name, out var queue))
        {
            queue = new Queue<Bullet>();
            pools[sprite.name] = queue;
        }
        while (queue.Count > 0)
        {
            var b = queue.Dequeue();
            // A bullet destroyed while it waited is still queued; dequeuing drops it and the loop
            // tries the next.
            if (!b.IsAlive) continue;
            b.gameObject.SetActive(true);
            return b;
        }
        GameObject go;
        Bullet made;
        using (World.current.Building())
        {
            go = new GameObject("Bullet");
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
            gameObject.SetActive(false);
            var key = image?.sprite?.name ?? "";
            if (!pools.TryGetValue(key, out var queue))
            {
                queue = new Queue<Bullet>();
                pools[key] = queue;
            }
            queue.Enqueue(this);
            return;
        }
        // The position comes from the total time flown, not from summed steps, so uneven frames
        // cause no drift. At speed 40, 0.1 s gives 0.1 * 100 * 40 = 400 units along dir.
        var d = orgion + dir * (add * 100f * speed);
        transform.localPosition = new Vector3(d, transform.localPosition.Z);
    }
}
