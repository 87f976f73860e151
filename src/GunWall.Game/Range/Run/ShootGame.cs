using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The range run: the row in use, the shot cadence, the magazine and its reload, hold-to-fire, and the
/// impact points of each shot. A run is live from <see cref="Init"/> until its clock ends; no shot is
/// made after that, whatever the cadence or the trigger say, unless the boss mode runs.
/// </summary>
public sealed class ShootGame : Single<ShootGame>
{
    /// <summary>Half the side of the square the pellets of a multi-point shot spread over, in world units.</summary>
    public const float Spread = 0.3f;

    public CountDown? timeCount;
    public ShootTrigger? trigger;
    public Transform? aim;
    public Image? gunTex;
    /// <summary>The flash at the range gun's muzzle, lit by the muzzle flash on each shot.</summary>
    public Image? muzzleFlash;
    public ShootAim? shootAim;
    public ShootTriEvent? shoot;
    /// <summary>The result panel the clock's end opens.</summary>
    public ShootOverUI? over;
    /// <summary>The reload button, for whoever points the player at it.</summary>
    public Transform? reloadControl;

    public event Action? onShoot;
    public event Action? onReload;

    public ShootGun? gun;
    public float shootTime = 90f;
    public int currBullet;
    public int maxBullet;
    public readonly List<Vector2> points = new(16);
    public float time;
    public float add;
    public bool canShoot = true;
    public Sprite?[] sprites = [];
    public int currGunId;
    public bool reloaded;
    public bool autoShoot;
    /// <summary>The run clock has ended; cleared by the next <see cref="Init"/>.</summary>
    public bool ended;

    private CountDown? down;
    private bool wired;

    /// <summary>The reload clock, made the first time a run starts.</summary>
    public CountDown? reloadClock => down;

    public bool isLive => gun != null && (!ended || BossMode.isIn);

    protected override void Awake()
    {
        base.Awake();
        Wire();
    }

    // inputs are hooked once, whether Awake or the first Init comes first
    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (shoot != null)
        {
            shoot.onDown += _ => OneShoot();
            shoot.onDrag += _ => autoShoot = true;
            shoot.onUp += _ => autoShoot = false;
        }
        if (timeCount != null) timeCount.onOver += ClockOver;
        if (sprites.Length == 0)
        {
            sprites = new Sprite?[GunConfigs.MaxGunCount];
            for (var i = 0; i < sprites.Length; i++) sprites[i] = RangeGunSprite(i);
        }
    }

    private static Sprite? RangeGunSprite(int id)
    {
        var info = GunUIConfig.GetInfo(id);
        var picture = string.IsNullOrEmpty(info.gunPath) ? GunUIConfig.GetInfo(0).gunPath : info.gunPath;
        return Resources.Load<Sprite>(Art.GunArt.Folder + picture);
    }

    public void Init(int selectID)
    {
        Wire();
        if (down == null)
        {
            down = gameObject.AddComponent<CountDown>();
            // subscribed once: a handler added per reload would pile up and refill many times over
            down.onOver += ReloadOver;
        }
        gun = ShootConfig.GetShootGun(selectID);
        currBullet = maxBullet = gun.containBulletCount;
        time = gun.limitShootTime;
        ended = false;
        if (timeCount != null)
        {
            timeCount.time = shootTime;
            timeCount.ReStart();
        }
        if (trigger != null) trigger.isSingle = gun.isSingle;
        if (shootAim != null)
        {
            shootAim.speeddown = gun.downSpeed;
            shootAim.speedup = gun.upSpeed;
        }
        if (gunTex != null && selectID >= 0 && selectID < sprites.Length)
        {
            gunTex.sprite = sprites[selectID];
            if (gunTex.sprite != null) gunTex.SetNativeSize();
            PlaceFlash(gunTex.sprite);
        }
        currGunId = selectID;
        PrepareSounds(gun.id);
    }

    // the run's sounds are loaded as it opens, not on the frame the first reload or the boss's first
    // burst asks for them; a boss burst sounds after every hit, so several overlap
    private static void PrepareSounds(int row)
    {
        if (row >= 0 && row < SoundId.shoot.Length) SoundUtility.Prepare(SoundId.shoot[row], 2);
        if (row >= 0 && row < SoundId.reload.Length) SoundUtility.Prepare(SoundId.reload[row], 1);
        foreach (var empty in SoundId.empty) SoundUtility.Prepare(empty, 1);
        SoundUtility.Prepare(SoundId.muxiang, BossMode.PrewarmHits);
    }

    // each gun picture names its own muzzle
    private void PlaceFlash(Sprite? sprite)
    {
        if (muzzleFlash == null || sprite == null || !sprite.anchors.TryGetValue("muzzle", out var m)) return;
        muzzleFlash.transform.localPosition = new Vector3(m.X + 20, m.Y, 0);
    }

    private void ClockOver()
    {
        canShoot = false;
        autoShoot = false;
        ended = true;
        over?.Show();
    }

    private void ReloadOver()
    {
        reloaded = false;
        canShoot = true;
        currBullet = maxBullet;
    }

    /// <summary>Fires one shot if the cadence, the magazine and the run allow it now.</summary>
    public void OneShoot()
    {
        if (!canShoot || !isLive) return;
        Shoot();
        add = 0;
        canShoot = false;
    }

    public void Shoot()
    {
        if (gun == null || !isLive) return;
        points.Clear();
        var centre = aimPoint;
        if (gun.shootBulletCount == 1) points.Add(centre);
        else
        {
            var rng = World.current.rng;
            for (var i = 0; i < gun.shootBulletCount; i++)
                points.Add(centre + new Vector2(rng.Range(-Spread, Spread), rng.Range(-Spread, Spread)));
        }
        onShoot?.Invoke();
        currBullet -= 1;
        Vibrator.Vibrate(60, 1);
    }

    /// <summary>The crosshair in world units (200 canvas units to one).</summary>
    public Vector2 aimPoint
    {
        get
        {
            if (aim == null) return Vector2.Zero;
            var p = aim.position;
            return new Vector2(p.X, p.Y) / Screen.UnitsPerWorldUnit;
        }
    }

    public void Reload()
    {
        if (reloaded || gun == null || down == null) return;
        reloaded = true;
        canShoot = false;
        onReload?.Invoke();
        down.time = gun.reloadTime;
        down.ReStart();
    }

    protected override void Update()
    {
        if (gun == null) return;
        if (!reloaded && isLive)
        {
            add += Time.deltaTime;
            if (add >= time)
            {
                canShoot = true;
                add = 0;
            }
        }
        if (currBullet <= 0) Reload();
        if (autoShoot && canShoot) OneShoot();
    }
}
