/*
 * Kicks the crosshair when the gun fires and brings it back to zero, its local centre. ShootGame's
 * shot event runs OnShoot, which jitters the start point and sets isUp; Update then plays the rise
 * and, once that ends, the fall, with add as the progress of both. The trigger's pull feeds the
 * same Update: it lowers localGl, weakens the next kick and speeds the fall.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The crosshair's motion: every shot kicks it up from a jittered point, then it sinks back to its
/// centre. Pulling the trigger lowers the whole arm and softens the kick.
/// </summary>
public sealed class ShootAim : Component
{
    public AnimationCurve up = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve down = AnimationCurve.EaseInOut(0, 0, 1, 1);
    /// <summary>
    /// Progress of the current phase, 0 to 1; starting at 1 keeps the crosshair at rest until the
    /// first shot.
    /// </summary>
    public float add = 1;
    public float yorgion = 100;
    public float rundoenspeed;
    public float speedup = 3;
    public float runY;
    public float speeddown = 3;
    public Vector2 dir;
    public Vector2 orgion;
    public bool isUp;
    public Transform? localGl;
    public Vector3 armOrg;
    public float centerRandomRange = 50;
    public ShootTrigger? trigger;
    public ShootGame? game;

    protected override void Awake()
    {
        if (game != null) game.onShoot += OnShoot;
    }

    protected override void Start()
    {
        localGl ??= transform.parent?.parent;
        if (localGl != null) armOrg = localGl.localPosition;
    }

    protected override void Update()
    {
        var p = trigger?.process ?? 0;
        var dt = Time.deltaTime;
        if (localGl != null) localGl.localPosition = armOrg + new Vector3(0, -50 * p, 0);
        var y = transform.localPosition.Y;
        // Kick for the next shot: 100 at rest on the centre, 15 with the trigger fully pulled (1 -
        // 0.85), 80 when already 100 units up, so quick fire climbs less each time.
        runY = yorgion * (1 - 0.85f * p) * (1 - y / 500);
        rundoenspeed = (1 + p) * speeddown;
        if (isUp)
        {
            add += dt * speedup;
            if (add >= 1)
            {
                add = 0;
                isUp = false;
                var lp = transform.localPosition;
                orgion = new Vector2(lp.X, lp.Y);
                // The way back from here: orgion + dir is zero when the down curve reaches 1.
                dir = -orgion;
                return;
            }
            Place(orgion + dir * up.Evaluate(add));
            return;
        }
        add += dt * rundoenspeed;
        if (add > 1)
        {
            add = 1;
            dir = Vector2.Zero;
            orgion = Vector2.Zero;
        }
        Place(orgion + dir * down.Evaluate(add));
    }

    private void Place(Vector2 p) => transform.localPosition = new Vector3(p.X, p.Y, 0);

    private void OnShoot()
    {
        isUp = true;
        add = 0;
        var rng = World.current.rng;
        var lp = transform.localPosition;
        orgion = new Vector2(lp.X, lp.Y) + InsideUnitSphereXY(rng) * centerRandomRange;
        dir = new Vector2(rng.Range(-0.01f, 0.01f), runY);
        var row = game?.gun;
        if (row != null) SoundUtility.Play(SoundId.shoot[row.id]);
    }

    // the x and y of a uniform point inside the unit sphere
    private static Vector2 InsideUnitSphereXY(Rng rng)
    {
        while (true)
        {
            // Z counts in the length test and is then dropped, so results lie denser near the
            // centre.
            var v = new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f));
            if (v.LengthSquared() <= 1) return new Vector2(v.X, v.Y);
        }
    }
}
