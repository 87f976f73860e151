using System.Collections;
using GunWall.Engine;
using TallisSDK;

namespace GunWall.Game;

/// <summary>The start logo: reports it was shown, stays <see cref="waitTime"/> seconds, hides and reports that.</summary>
public sealed class LogoAnim : Component
{
    public float waitTime = 0.5f;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        GameSeams.sendEvent?.Invoke(TraceEventId.logo_show);
        yield return new WaitForSeconds(waitTime);
        gameObject.SetActive(false);
        GameSeams.sendEvent?.Invoke(TraceEventId.logo_hide);
    }
}
