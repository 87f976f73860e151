using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>Starts the ad mediation network and tells it when the app is paused.</summary>
public sealed class ISInitor : Component, ISDKInitor
{
    /// <summary>The network's application key; the scene fills it from the setting ads.appKey.</summary>
    public string appKey = "";
    /// <summary>Integration check and adapter debug output.</summary>
    public bool debug;

    public string paramName => "Ironsource key";

    public void SetParam(string[] param)
    {
        if (param.Length > 0) appKey = param[0];
    }

    protected override void Start()
    {
        Log.Info("lumo-script: ISInitor Start called");
        var network = AdNetwork.Of(gameObject.world);
        network.SetClientSideCallbacks(true);
        if (debug)
        {
            network.RunIntegrationCheck();
            network.SetAdapterDebug(true);
        }
        Log.Info("lumo-script: IronSource.Agent.init");
        network.Init(appKey, AdUnits.All);
    }

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("lumo-script: OnApplicationPause = " + (paused ? "True" : "False"));
        AdNetwork.Of(gameObject.world).SetPaused(paused);
    }
}
