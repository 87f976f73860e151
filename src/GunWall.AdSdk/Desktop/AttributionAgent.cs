using System.Globalization;
using System.Text.Json;
using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>
/// The desktop stand-in of the attribution service: started with a key and a receiver object, it
/// answers the conversion a little later from the setting attribution.conversion (organic,
/// non-organic, fail or none); without the setting, a deferred link with campaign parameters
/// answers non-organic and anything else organic. Events go to attribution.jsonl.
/// </summary>
public sealed class AttributionAgent
{
    public const string Section = "attribution";

    private readonly World world;

    private AttributionAgent(World world) => this.world = world;

    public static AttributionAgent Of(World world) => world.services.GetOrAdd(() => new AttributionAgent(world));

    public bool debug { get; private set; }
    public string key { get; private set; } = "";
    public GameObject? receiver { get; private set; }
    public bool started { get; private set; }
    /// <summary>What the stand-in answered ("organic", "non-organic", "fail", "none"), once it has.</summary>
    public string answered { get; private set; } = "";

    public void SetIsDebug(bool on) => debug = on;

    public void InitSDK(string devKey, string? appId, GameObject receiverObject)
    {
        _ = appId;
        key = devKey;
        receiver = receiverObject;
    }

    /// <summary>Starts the service; the conversion answer arrives on the receiver after the configured delay.</summary>
    public void StartSDK(Component owner)
    {
        if (started) return;
        started = true;
        if (key.Length == 0) Log.Warning("attribution: no developer key (setting attribution.key); the desktop stand-in answers anyway");
        var delay = world.settings.GetFloat(Section, "delaySeconds", 1f);
        var answer = Answer();
        answered = Name(answer);
        if (answer == ConversionAnswer.None) return;
        Later(owner, Math.Max(0f, delay), () => Deliver(answer));
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values) => AttributionSink.Of(world).SendEvent(name, values);

    /// <summary>The answer the settings ask for; unknown text falls back to the link rule with a warning.</summary>
    public ConversionAnswer Answer()
    {
        var text = world.settings.Get(Section, "conversion").Trim().ToLowerInvariant();
        switch (text)
        {
            case "organic": return ConversionAnswer.Organic;
            case "non-organic" or "nonorganic" or "non_organic": return ConversionAnswer.NonOrganic;
            case "fail": return ConversionAnswer.Fail;
            case "none": return ConversionAnswer.None;
            case "": break;
            default:
                Log.Warning($"attribution: attribution.conversion '{text}' is not organic, non-organic, fail or none; using the link");
                break;
        }
        return DeepLink.HasCampaign(DeepLinkStore.Deferred(world)) ? ConversionAnswer.NonOrganic : ConversionAnswer.Organic;
    }

    public static string Name(ConversionAnswer a) => a switch
    {
        ConversionAnswer.Organic => "organic",
        ConversionAnswer.NonOrganic => "non-organic",
        ConversionAnswer.Fail => "fail",
        _ => "none",
    };

    private void Deliver(ConversionAnswer answer)
    {
        var listener = receiver?.GetComponent<IConversionListener>();
        if (listener == null)
        {
            Log.Warning("attribution: the receiver has no conversion listener; the answer is dropped");
            return;
        }
        if (answer == ConversionAnswer.Fail)
        {
            listener.onConversionDataFail("desktop stand-in: conversion failure asked for by the settings");
            return;
        }
        var first = Prefs.GetInt(FirstAnswerKey) == 0;
        Prefs.SetInt(FirstAnswerKey, 1);
        var json = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["install_time"] = world.clock.utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["af_status"] = answer == ConversionAnswer.Organic ? "Organic" : "Non-organic",
            ["af_message"] = "desktop stand-in",
            ["is_first_launch"] = first ? "true" : "false",
        });
        listener.onConversionDataSuccess(json);
    }

    private const string FirstAnswerKey = "AttributionAgent.answered";

    public static readonly PrefRule[] saveRules = [PrefRule.Flag(FirstAnswerKey)];

    private static void Later(Component owner, float delay, Action action) => owner.StartCoroutine(After(delay, action));

    private static System.Collections.IEnumerator After(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
