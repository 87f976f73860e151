/*
 * Turns the attribution service's JSON record into one yes-or-no answer for the OnNatural
 * subscribers. Unreadable data and the failure callbacks are only logged, so subscribers must not
 * count on being called.
 */
using System.Text.Json;
using GunWall.Engine;

namespace TallisSDK;

/// <summary>The attribution service's conversion answer: organic exactly when af_status is "Organic".</summary>
public sealed class AFDeepLink : Component, IConversionListener
{
    public Action<bool>? OnNatural;

    /// <summary>The conversion record as the service sends it.</summary>
    public sealed class Info
    {
        /// <summary>
        /// Property names must match the JSON keys exactly, case included, and a non-string value
        /// such as a bare true raises JsonException, which means no answer.
        /// </summary>
        public string? install_time { get; set; }
        public string? af_status { get; set; }
        public string? af_message { get; set; }
        public string? is_first_launch { get; set; }
    }

    public void onConversionDataSuccess(string json)
    {
        Info? info;
        try
        {
            info = JsonSerializer.Deserialize<Info>(json ?? "");
        }
        catch (JsonException e)
        {
            Log.Warning("onConversionDataSuccess: unreadable conversion data, no answer given: " + e.Message);
            return;
        }
        // The JSON literal null parses without an exception but yields no object.
        if (info == null)
        {
            Log.Warning("onConversionDataSuccess: empty conversion data, no answer given");
            return;
        }
        // A record without af_status answers false, as does "organic" in lower case; Guard logs a
        // subscriber's exception instead of passing it on.
        Guard.Call("the organic answer", OnNatural, info.af_status == "Organic");
    }

    public void onConversionDataFail(string error) => Log.Info("onConversionDataFail" + error);

    public void onAppOpenAttribution(string data) => Log.Info("onAppOpenAttribution" + data);

    public void onAppOpenAttributionFailure(string error) => Log.Info("onAppOpenAttributionFailure" + error);
}
