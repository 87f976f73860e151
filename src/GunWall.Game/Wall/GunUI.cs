/*
 * Shows one gun's picture and turns its shot events into recoil, muzzle flash and bullets. Start
 * finds the parent Gun, instantiates its picture, picks the muzzle and subscribes to onShoot,
 * which Gun raises only while it is visible. Each event then either replays the full-fire effect,
 * if that is active, or fires shootCount bullets. The full-fire template is shared by all
 * instances and loaded by the first Start; each gun makes its own copy on first use.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// A gun's picture: built from "Guns/" + the picture name of its catalogue record; on every shot
/// it plays the "shoot" state, flashes the muzzle and sends bullets towards <see cref="limit"/>.
/// </summary>
public sealed class GunUI : Component
{
    private static Template? _fullFirePrefab;
    /// <summary>
    /// Kept apart from the template itself so that a lookup that found nothing is not repeated by
    /// every gun.
    /// </summary>
    private static bool fullFireLoaded;
    private Animator? animator;
    private readonly List<ParticleSystem> found = new(4);

    public Transform? limit;
    public GameObject? fullFire;
    public ParticleSystem[] fire = [];
    public Sprite? bulletUI;
    public Gun? gun;
    public BulletGenrator? bulletGenrator;
    public Transform? bulletPos;
    /// <summary>World units (canvas units / 200) from the muzzle to the limit.</summary>
    public float distance;
    public GameObject? picture;

    public static Template? fullFirePrefab => _fullFirePrefab;

    static GunUI() => StaticReset.Register(ResetShared);

    /// <summary>
    /// Both fields are cleared together: with the flag left true, the next Start would skip loading
    /// and full fire would have no template.
    /// </summary>
    internal static void ResetShared()
    {
        _fullFirePrefab = null;
        fullFireLoaded = false;
    }

    protected override void Start()
    {
        if (!fullFireLoaded)
        {
            fullFireLoaded = true;
            _fullFirePrefab = Resources.Load<Template>("fullfire");
        }
        gun = GetComponentInParent<Gun>();
        if (gun == null) return;
        var info = GunUIConfig.GetInfo(gun.gunId);
        if (string.IsNullOrEmpty(info.gunPath)) info.gunPath = GunUIConfig.GetInfo(0).gunPath;
        var template = Resources.Load<Template>("Guns/" + info.gunPath);
        if (template != null)
        {
            picture = World.current.Instantiate(template, transform);
            picture.transform.localScale = Vector3.One;
            picture.transform.localPosition = Vector3.Zero;
            bulletPos = picture.transform.Find("bulletPos");
            bulletGenrator = picture.GetComponentInChildren<BulletGenrator>(includeInactive: true);
            // A BulletGenrator in the picture wins over the "bulletPos" child; with neither, the
            // fallback below uses this object's own transform.
            if (bulletGenrator != null) bulletPos = bulletGenrator.transform;
            found.Clear();
            picture.GetComponentsInChildren(found, includeInactive: true);
            fire = found.ToArray();
            foreach (var p in fire)
                p.transform.localPosition += new Vector3(0, 0, -1.5f);
            animator = picture.GetComponent<Animator>();
        }
        bulletPos ??= transform;
        bulletUI = Resources.Load<Sprite>("Bullets/" + info.bulletPath);
        gun.onShoot += OnShoot;
        // Measured once, so moving the limit later changes nothing. With the picture at -170, a
        // muzzle at 150 and the limit at 130, the gap is 150 canvas units, or 0.75.
        if (limit != null) distance = (limit.position.X - bulletPos.position.X) / Screen.UnitsPerWorldUnit;
    }

    private void OnShoot(double income)
    {
        animator?.Play("shoot", -1, 0f);
        // Full fire replaces both the muzzle flash and the bullets; only the recoil above still
        // plays.
        if (fullFire != null && fullFire.activeSelf)
        {
            var fx = fullFire.GetComponent<ParticleSystem>();
            fx?.Play();
            return;
        }
        var n = gun?.shootCount ?? 1;
        for (var i = 0; i < n; i++) Shoot();
    }

    /// <summary>Muzzle particles and one bullet.</summary>
    public void Shoot()
    {
        Play();
        MakeBullet();
    }

    /// <summary>Muzzle particles only.</summary>
    public void Play()
    {
        ParticleSystem.PlayAll(fire);
    }

    private void MakeBullet()
    {
        // Read on every shot, so a sprite changed on the generator takes effect with the next
        // bullet; without any sprite no bullet is made.
        if (bulletGenrator?.bulletUI != null) bulletUI = bulletGenrator.bulletUI;
        if (bulletUI == null || bulletPos == null) return;
        var b = Bullet.Genrate(bulletUI);
        // Flight time grows with the distance: 0.75 at speed 3 gives 0.625 s. It is set before
        // ReStart, as are the parent, scale and position.
        b.lifeTime = distance / b.speed * 2.5f;
        b.transform.SetParent(bulletPos);
        var size = bulletGenrator != null ? bulletGenrator.size : 0.3f;
        b.transform.localScale = new Vector3(size, size, 1);
        b.transform.localPosition = Vector3.Zero;
        b.transform.SetAsFirstSibling();
        b.ReStart();
    }

    /// <summary>
    /// Does nothing until Start has set the muzzle, or if the template is missing. The copy is made
    /// after Start collected the fire array, so Play leaves it alone.
    /// </summary>
    public void ShowFullFire()
    {
        if (fullFire == null)
        {
            if (_fullFirePrefab == null || bulletPos == null) return;
            fullFire = World.current.Instantiate(_fullFirePrefab, bulletPos);
            fullFire.transform.localScale = Vector3.One;
            fullFire.transform.localPosition = new Vector3(0, 0, 0.1f);
        }
        fullFire.SetActive(true);
    }

    /// <summary>
    /// The copy is only deactivated, so the next ShowFullFire reuses it and OnShoot goes back to
    /// bullets meanwhile.
    /// </summary>
    public void HideFullFire() => fullFire?.SetActive(false);
}
