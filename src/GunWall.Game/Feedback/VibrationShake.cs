using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// On the canvas: trembles it a few units for as long as a buzz lasts, then puts it back exactly
/// where it was. Buzzes that overlap extend the tremble.
/// </summary>
public sealed class VibrationShake : Single<VibrationShake>
{
    public float amplitude = 5f;
    private float remaining;
    private bool shaking;
    private Vector3 rest;

    public bool isShaking => shaking;

    public void Buzz(long milliseconds)
    {
        if (milliseconds <= 0) return;
        if (!shaking)
        {
            rest = transform.localPosition;
            shaking = true;
        }
        remaining = MathF.Max(remaining, milliseconds / 1000f);
    }

    public void Stop()
    {
        remaining = 0;
        if (!shaking) return;
        shaking = false;
        transform.localPosition = rest;
    }

    protected override void Update()
    {
        if (!shaking) return;
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0)
        {
            Stop();
            return;
        }
        var p = Shake.InsideUnitCircle(World.current.rng) * amplitude;
        transform.localPosition = rest + new Vector3(p, 0);
    }

    protected override void OnDisable() => Stop();
}
