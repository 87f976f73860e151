using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>The social service's deferred app link: no link means an organic install.</summary>
public sealed class FBDeepLink : Component
{
    public Action<string?>? onRecv;
    public Action<bool>? OnNatural;

    /// <summary>The proxy the native side calls back.</summary>
    public sealed class MsgRecv
    {
        public Action<string?>? action;

        public void onRecvMsg(string? msg)
        {
            action?.Invoke(msg);
            Log.Info(msg ?? "");
        }
    }

    protected override void Awake()
    {
        onRecv += link =>
        {
            Guard.Call("the deep-link answer", OnNatural, string.IsNullOrEmpty(link));
            Log.Info("onrecv::" + link);
        };
    }

    protected override void Start()
    {
        var proxy = new MsgRecv { action = onRecv };
        DeferredLinkBridge.OpenDeepLink(this, "mark", proxy.onRecvMsg);
    }
}
