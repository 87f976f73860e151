using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Throws an empty casing out of the gun a little after it fires. Shots that come faster than the
/// ejection still give one casing. Casings are kept by this ejector and thrown again once they land.
/// </summary>
public sealed class ShellGenrater : Component
{
    public bool otherSide;
    public Sprite? shell;
    public float lifeTime = 0.35f;
    public float force = 10f;
    public float dely;
    public float add;
    public bool shoot;
    public Vector2 range = new(-0.2f, 0.1f);
    /// <summary>The free casings; a landed one waits here switched off and comes out switched on.</summary>
    public readonly ObjectPool<Shell> images = new(capacity: 4) { activate = true };
    public Gun? gun;

    private readonly List<Shell> flying = new(4);
    private readonly List<float> flown = new(4);

    protected override void Start()
    {
        gun = GetComponentInParent<Gun>();
        if (gun != null) gun.onShoot += OnShoot;
    }

    protected override void OnDestroy()
    {
        if (gun != null) gun.onShoot -= OnShoot;
    }

    private void OnShoot(double income) => shoot = true;

    /// <summary>Ejects one casing after the delay (for a gun that is not a wall gun, such as the range's).</summary>
    public void Shoot() => shoot = true;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (shoot)
        {
            add += dt * (gun?.speed ?? 1f);
            if (add >= dely)
            {
                Eject();
                add = 0;
                shoot = false;
            }
        }
        for (var i = flying.Count - 1; i >= 0; i--)
        {
            flown[i] += dt;
            if (flown[i] < lifeTime) continue;
            var done = flying[i];
            flying.RemoveAt(i);
            flown.RemoveAt(i);
            images.Return(done);
        }
    }

    private void Eject()
    {
        if (shell == null) return;
        var piece = images.Take(static e => e.Make(), this);
        if (piece == null) return;
        var rng = World.current.rng;
        piece.v = Vector2.Normalize(new Vector2(rng.Range(range.X, range.Y), 1)) * force;
        piece.transform.position = transform.position;
        piece.transform.localEulerAngles = new Vector3(0, 0, rng.Range(-20, 20));
        flying.Add(piece);
        flown.Add(0);
    }

    private Shell? Make()
    {
        var parent = transform.parent;
        if (parent == null || shell == null) return null;
        var go = new GameObject("Casing");
        go.transform.SetParent(parent);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = transform.localScale;
        var piece = go.AddComponent<Shell>();
        piece.a = new Vector2(0, -80);
        var img = go.AddComponent<Image>();
        img.sprite = shell;
        img.raycastTarget = false;
        img.SetNativeSize();
        if (otherSide) go.transform.SetAsFirstSibling();
        return piece;
    }
}
