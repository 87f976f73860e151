/*
 * Collects the state from several owners into one flat object: static flags of RewardGiftSDK, the
 * AttributionAgent and launch link of this world, a link kept in Prefs, and the retention events
 * recorded for the world's package. Strings that are empty at their source are written as null, so
 * a reader tests for null to learn that there is no answer or link yet.
 */
using System.Text.Json;
using GunWall.Engine;
using TallisSDK;
using TallisSDK.Desktop;
using Zentaro.Sdk.Gift;

namespace GunWall.App;

/// <summary>The "attribution" dump section: the organic hand-off, the conversion answer, the deep link and the retention events sent.</summary>
public sealed class AttributionState : IStateSection
{
    public string name => "attribution";

    public void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartObject();
        w.WriteBoolean("wired", Find(world)?.wired ?? false);
        w.WriteBoolean("isNatural", RewardGiftSDK.IsNatural);
        w.WriteBoolean("hasNatural", RewardGiftSDK.HasNatural);
        w.WriteBoolean("fbDeepLinkCallBack", RewardGiftSDK.fbDeepLinkCallBack);
        var answered = AttributionAgent.Of(world).answered;
        if (answered.Length == 0) w.WriteNull("conversion");
        else w.WriteString("conversion", answered);
        var link = DeepLinkStore.Launch(world);
        if (link.Length == 0) w.WriteNull("deepLink");
        else w.WriteString("deepLink", link);
        var deferred = Prefs.GetString(DeepLinkStore.DeferredKey, "");
        if (deferred.Length == 0) w.WriteNull("deferredLink");
        else w.WriteString("deferredLink", deferred);
        w.WriteStartArray("retentionSent");
        foreach (var e in RetentionDays.Sent(AFIniter.PackageOf(world))) w.WriteStringValue(e);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Asks each root object itself and returns the first match without descending into children; a
    /// null result makes "wired" false.
    /// </summary>
    private static DeepLinkForSDK? Find(World world)
    {
        foreach (var root in world.rootObjects)
        {
            var c = root.GetComponent<DeepLinkForSDK>();
            if (c != null) return c;
        }
        return null;
    }
}
