/*
 * Turns a gun's shot event into a picture. Start finds the gun among the parents unless one was
 * assigned and subscribes; each shot then restarts the tilt, lights the flash and spawns a bullet,
 * while Update times the flash.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>A simpler gun picture: a tilt, a muzzle flash for a fifth of a second, and one bullet per shot.</summary>
public sealed class GunAnimate : Component
{
    public Gun? gun;
    public Rotater? rotater;
    public GameObject? fire;
    public Template? bulletPrefab;
    public float add;

    protected override void Start()
    {
        gun ??= GetComponentInParent<Gun>();
        rotater ??= GetComponent<Rotater>();
        if (gun != null) gun.onShoot += OnShoot;
    }

    private void OnShoot(double income)
    {
        rotater?.Restart();
        fire?.SetActive(true);
        add = 0;
        if (bulletPrefab == null) return;
        var b = World.current.Instantiate(bulletPrefab, transform);
        // Without a flash object the bullet starts from this object's origin.
        var at = fire?.transform.localPosition ?? Vector3.Zero;
        b.transform.localPosition = at + new Vector3(100, 0, 0);
        b.transform.SetAsFirstSibling();
    }

    protected override void Update()
    {
        // Scaled by the gun's speed: at speed 2 the flash lasts 0.1 seconds.
        add += Time.deltaTime * (gun?.speed ?? 1f);
        if (add >= 0.2f)
        {
            add = 0;
            fire?.SetActive(false);
        }
    }
}
