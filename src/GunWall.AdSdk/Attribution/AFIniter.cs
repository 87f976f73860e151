using System.Collections;
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK;

/// <summary>Starts the attribution service with this object as the receiver of its answers, then sends the retention events.</summary>
public sealed class AFIniter : Component, ISDKInitor
{
    /// <summary>The attribution developer key (setting attribution.key).</summary>
    public string key = "";
    public bool debug;

    public string paramName => "Appsflyer Dev key";

    /// <summary>The retention event sent this start, if any.</summary>
    public string? sentToday { get; private set; }

    public void SetParam(string[] param)
    {
        if (param.Length > 0) key = param[0];
    }

    public static string PackageOf(World world) => world.settings.Get("app", "packageName", "com.gunwall.game");

    protected override void Awake()
    {
        var agent = AttributionAgent.Of(gameObject.world);
        agent.SetIsDebug(debug);
        agent.InitSDK(key, null, gameObject);
        agent.StartSDK(this);
        StartCoroutine(Retention());
    }

    private IEnumerator Retention()
    {
        yield return new WaitForSeconds(2f);
        var world = gameObject.world;
        var agent = AttributionAgent.Of(world);
        sentToday = RetentionDays.SendDue(PackageOf(world), world.clock.now, name => agent.SendEvent(name, new Dictionary<string, string>()));
    }
}
