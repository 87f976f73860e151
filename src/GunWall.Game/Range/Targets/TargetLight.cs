/*
 * Shows the flash object when Target reports a new hole, and hides it again once its own clock
 * reaches the set time.
 */
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Flashes the target for a tenth of a second on every hole.</summary>
public sealed class TargetLight : Component
{
    public GameObject? go;
    public float add;
    public float time = 0.1f;
    public Target? target;

    protected override void Start()
    {
        go?.SetActive(false);
        target ??= GetComponent<Target>();
        if (target != null) target.ondemage += Flash;
    }

    private void Flash()
    {
        go?.SetActive(true);
        // A hit during a flash restarts the clock, so the light lasts the full time after the
        // latest hit.
        add = 0;
    }

    protected override void Update()
    {
        if (go == null || !go.activeSelf) return;
        add += Time.deltaTime;
        if (add >= time) go.SetActive(false);
    }
}
