using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The entry's cool-down: after each run the entry stays disabled for <see cref="limitTime"/> seconds of
/// play, the dial filling as it comes back. Unlocking a gun ends the wait at once. The wait is stored
/// once a second while it counts; it lives on the entry, which the range hides, so no routine of its own
/// (the engine ends those of a hidden object for good).
/// </summary>
public sealed class LimitShoot : Single<LimitShoot>, IRangeEntry
{
    public const string Key = "sa_limitshoot_count_time";
    public const float SaveSeconds = 1f;

    /// <summary>The wait goes on counting past its limit (the entry stays ready), so any finite time is one play reaches.</summary>
    public static readonly PrefRule[] saveRules = [PrefRule.Float(Key, 0, float.MaxValue)];

    public Button? button;
    public Image? ui;
    public float add;
    public float limitTime = 40;

    private float sinceSave;

    public bool ready => add >= limitTime;

    /// <summary>How far the wait has come, 0 to 1 and beyond; a zero wait counts as done.</summary>
    public float progress => limitTime > 0 ? add / limitTime : 1;

    protected override void Awake()
    {
        base.Awake();
        add = Prefs.GetFloat(Key, 0);
        gameObject.world.services.Set<IRangeEntry>(this);
    }

    protected override void Update()
    {
        add += Time.deltaTime;
        sinceSave += Time.deltaTime;
        if (sinceSave >= SaveSeconds)
        {
            sinceSave = 0;
            Prefs.SetFloat(Key, add);
        }
        if (button != null) button.interactable = ready;
        if (ui != null)
        {
            ui.SetMaterialFloat("_Prcent", progress);
            ui.gameObject.SetActive(!ready);
        }
    }

    public void Limit()
    {
        add = 0;
        sinceSave = 0;
        Prefs.SetFloat(Key, add);
    }

    public void Unlimit()
    {
        add = limitTime;
        Prefs.SetFloat(Key, add);
    }
}
