using System.Collections;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The entry's cool-down: after each run the entry stays disabled for <see cref="limitTime"/> seconds of
/// play, the dial filling as it comes back. Unlocking a gun ends the wait at once.
/// </summary>
public sealed class LimitShoot : Single<LimitShoot>, IRangeEntry
{
    public const string Key = "sa_limitshoot_count_time";

    /// <summary>The wait goes on counting past its limit (the entry stays ready), so any finite time is one play reaches.</summary>
    public static readonly PrefRule[] saveRules = [PrefRule.Float(Key, 0, float.MaxValue)];

    public Button? button;
    public Image? ui;
    public float add;
    public float limitTime = 40;

    public bool ready => add >= limitTime;

    /// <summary>How far the wait has come, 0 to 1 and beyond; a zero wait counts as done.</summary>
    public float progress => limitTime > 0 ? add / limitTime : 1;

    protected override void Awake()
    {
        base.Awake();
        add = Prefs.GetFloat(Key, 0);
        gameObject.world.services.Set<IRangeEntry>(this);
    }

    protected override void Start() => StartCoroutine(Keep());

    private IEnumerator Keep()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            Prefs.SetFloat(Key, add);
        }
    }

    protected override void Update()
    {
        add += Time.deltaTime;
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
        Prefs.SetFloat(Key, add);
    }

    public void Unlimit()
    {
        add = limitTime;
        Prefs.SetFloat(Key, add);
    }
}
