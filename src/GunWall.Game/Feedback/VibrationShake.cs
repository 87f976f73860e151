using System.Numerics;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The desktop's buzz: a short tilt of the strip (or button) the player pressed, fading back to
/// rest within <see cref="seconds"/>, never more often than every <see cref="minInterval"/>. A
/// buzz with nothing pressed shows nothing. Its tilt direction comes from a generator of its own,
/// so a window run draws the world's random numbers exactly as a headless run does.
/// </summary>
public sealed class VibrationShake : Single<VibrationShake>
{
    public float degrees = 0.6f;
    public float seconds = 0.09f;
    public float minInterval = 0.3f;

    private readonly Rng rng = new(0x5EED);
    private Transform? focus;
    private Transform? nudged;
    private Vector3 rest;
    private float sign = 1f;
    private float left;
    private float sinceLast = float.PositiveInfinity;

    /// <summary>Nudges shown since the scene started.</summary>
    public int nudges { get; private set; }

    /// <summary>Where the next buzz shows: the strip or button just pressed.</summary>
    public void Focus(Transform? target) => focus = target;

    public void Buzz(long milliseconds)
    {
        if (milliseconds <= 0 || focus == null || !focus.gameObject.IsAlive) return;
        if (sinceLast < minInterval) return;
        Stop();
        nudged = focus;
        rest = focus.localEulerAngles;
        sign = rng.value < 0.5f ? -1f : 1f;
        left = seconds;
        sinceLast = 0;
        nudges++;
        Apply();
    }

    public void Stop()
    {
        if (nudged == null) return;
        if (nudged.gameObject.IsAlive) nudged.localEulerAngles = rest;
        nudged = null;
        left = 0;
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        sinceLast += dt;
        if (nudged == null) return;
        left -= dt;
        if (left <= 0 || !nudged.gameObject.IsAlive) Stop();
        else Apply();
    }

    private void Apply() => nudged!.localEulerAngles = rest + new Vector3(0, 0, sign * degrees * left / seconds);

    protected override void OnDisable() => Stop();
}
