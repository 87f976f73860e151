using System.Collections;
using GunWall.Engine;

namespace Zentaro.Sdk.Base;

/// <summary>A text tip that hides itself after some seconds of game time.</summary>
public sealed class TipsUI : Component
{
    public Text? text;
    private Coroutine? hiding;

    /// <summary>A new tip while one shows replaces its text and restarts the wait.</summary>
    public void Show(string message, int hideTime)
    {
        if (hiding != null) StopCoroutine(hiding);
        hiding = null;
        if (text != null) text.text = message;
        gameObject.SetActive(true);
        hiding = StartCoroutine(HideAfter(hideTime));
    }

    private IEnumerator HideAfter(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        hiding = null;
        gameObject.SetActive(false);
    }
}
