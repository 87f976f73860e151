using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The range's muzzle flash: each range shot lights it for a tenth of a second (a shot meanwhile
/// starts the tenth again). It listens to the range's shot event.
/// </summary>
public sealed class ShowLight : Single<ShowLight>
{
    public const float FlashSeconds = 0.1f;

    public Image?[] lights = [];
    public float add;
    public bool isRun;
    public bool isOn { get; private set; }

    /// <summary>The flash turned on (true) or off (false).</summary>
    public event Action<bool>? onShow;

    protected override void Start()
    {
        showLight(false);
        if (ShootGame.exists) ShootGame.init.onShoot += OnShot;
    }

    protected override void OnDestroy()
    {
        if (ShootGame.exists) ShootGame.init.onShoot -= OnShot;
    }

    public void OnShot()
    {
        isRun = true;
        add = 0;
        showLight(true);
    }

    public void showLight(bool on)
    {
        isOn = on;
        for (var i = 0; i < lights.Length; i++) lights[i]?.gameObject.SetActive(on);
        onShow?.Invoke(on);
    }

    protected override void Update()
    {
        if (!isRun) return;
        add += Time.deltaTime;
        if (add < FlashSeconds) return;
        isRun = false;
        showLight(false);
    }
}
