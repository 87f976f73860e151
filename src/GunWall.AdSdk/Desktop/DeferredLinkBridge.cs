using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>
/// The desktop stand-in of the native deferred-link call ("OpenDeepLink"): on the next frame it
/// answers once with the install's deferred link, or "" when there is none.
/// </summary>
public static class DeferredLinkBridge
{
    public static void OpenDeepLink(Component owner, string tag, Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(callback);
        var link = DeepLinkStore.Deferred(owner.gameObject.world);
        Log.Info("deferred link asked for with tag " + tag);
        owner.StartCoroutine(Answer(link, callback));
    }

    private static System.Collections.IEnumerator Answer(string link, Action<string> callback)
    {
        yield return null;
        callback(link);
    }
}
