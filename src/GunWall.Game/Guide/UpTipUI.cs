using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The press hint over the wall: up while a gun is held, then gone a second after the release.
/// The hint's own timer calls the <see cref="HideUpTip"/> components on this object when it runs out.
/// </summary>
public sealed class UpTipUI : Single<UpTipUI>
{
    public GameObject? ui;
    public bool isShow;
    /// <summary>Seconds the hint stays after the release.</summary>
    public float time = 1;
    public float add;
    public bool isRun;
    private readonly List<HideUpTip> actions = new(1);

    protected override void Awake()
    {
        base.Awake();
        GameSeams.showPressHint = Show;
        GameSeams.hidePressHint = Hide;
    }

    protected override void Start() => GetComponents(actions);

    private void GetComponents(List<HideUpTip> into) => gameObject.GetComponents(into);

    public void Show() => isShow = true;

    public void Hide() => isShow = false;

    protected override void Update()
    {
        if (isShow)
        {
            if (ui != null && !ui.activeSelf) ui.SetActive(true);
            add = 0;
            isRun = true;
            return;
        }
        if (!isRun) return;
        add += Time.deltaTime;
        if (add < time) return;
        isRun = false;
        foreach (var a in actions) a.Active();
    }
}
