/*
 * Each centre hit slides the badge in and restarts a two-second timer, while Update polls the hit
 * count for text and visibility and slides it out.
 */
using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The "x{n}" centre-hit badge: it glides in on a centre hit and back out two seconds after the last.</summary>
public sealed class HitUI : Component
{
    public GameObject? badge;
    public Text? txt;
    public MonoMoveTo? move;
    public ScaleUpDown? pulse;
    public Vector3 shown;
    public Vector3 hidden;
    public float add = 2;

    protected override void Awake() => Hit.onhit += OnHit;

    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed badge.
    /// </summary>
    protected override void OnDestroy() => Hit.onhit -= OnHit;

    protected override void Start()
    {
        if (badge == null) return;
        shown = badge.transform.localPosition;
        hidden = shown + new Vector3(300, 0, 0);
        badge.transform.localPosition = hidden;
    }

    private void OnHit()
    {
        if (pulse != null) pulse.isDown = true;
        move?.To(shown);
        add = 0;
    }

    protected override void Update()
    {
        RangeLabel.Set(txt, "x", Hit.value);
        var any = Hit.value != 0;
        if (badge != null && badge.activeSelf != any) badge.SetActive(any);
        // At 2 the timer is idle, as it starts, so the slide out is requested once after the last
        // hit.
        if (add >= 2) return;
        add += Time.deltaTime;
        if (add >= 2) move?.To(hidden);
    }
}
