using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The press hint over the wall: up while a gun is held; after the release the <see cref="TimeCountSync"/>
/// on this object runs out its second and its <see cref="HideUpTip"/> takes the hint away.
/// </summary>
public sealed class UpTipUI : Single<UpTipUI>, IPressHint
{
    public TimeCountSync? time;
    public GameObject? ui;
    public bool isShow;

    protected override void Awake()
    {
        base.Awake();
        gameObject.world.services.Set<IPressHint>(this);
    }

    protected override void Start() => time ??= GetComponent<TimeCountSync>();

    public void Show() => isShow = true;

    public void Hide() => isShow = false;

    protected override void Update()
    {
        if (!isShow) return;
        if (ui != null && !ui.activeSelf) ui.SetActive(true);
        time?.Restart();
    }
}
