using System.Collections;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>
/// The start logo: reports it was shown, stays <see cref="waitTime"/> seconds, hides and reports
/// that. In a window the logo is on screen before the scene is built, and the build's pause is not
/// game time, so there the half second is counted in real time from its first frame.
/// </summary>
public sealed class LogoAnim : Component
{
    public float waitTime = 0.5f;

    /// <summary>Seconds of real time since the logo was first on screen; unset, game time counts.</summary>
    public Func<double>? realSeconds;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        Services.Get<IAnalytics>().Send(TraceEventId.logo_show);
        if (realSeconds == null) yield return new WaitForSeconds(waitTime);
        else
        {
            // a frame of the game at least, whatever the build took
            yield return null;
            while (realSeconds() < waitTime) yield return null;
        }
        gameObject.SetActive(false);
        Services.Get<IAnalytics>().Send(TraceEventId.logo_hide);
    }
}
