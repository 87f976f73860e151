/*
 * Writes the time left on a CountDown into a label each frame and switches the warning object on
 * for the last six seconds.
 */
using GunWall.Engine;
using Helper;

namespace GunWall.Game;

/// <summary>The run clock's label; the warning shows from six seconds left down to none.</summary>
public sealed class CountDownUI : Component
{
    public const float WarnFrom = 6f;

    public CountDown? down;
    public Text? txt;
    public GameObject? warn;

    private readonly char[] buffer = new char[16];

    protected override void Start()
    {
        down ??= GetComponent<CountDown>();
        warn?.SetActive(false);
    }

    protected override void Update()
    {
        if (down == null) return;
        var left = down.time - down.add;
        if (txt != null)
        {
            // The last frame can overshoot: 10.02 of 10 seconds leaves -0.02, written as zero and
            // already outside the warning's range.
            var n = TimeStrEx.WriteTime(Math.Max(0, left), buffer);
            txt.SetText(buffer.AsSpan(0, n));
        }
        var show = left >= 0 && left <= WarnFrom;
        if (warn != null && warn.activeSelf != show) warn.SetActive(show);
    }
}
