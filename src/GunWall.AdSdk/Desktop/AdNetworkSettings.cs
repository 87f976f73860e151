using System.Globalization;
using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>
/// The "ads" settings of the simulated network. A value that does not parse or is out of range is
/// reported once and its default used, so a typo never turns adverts off silently.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string Section = "ads";

    /// <summary>Every advert completes at once, with no overlay (development).</summary>
    public bool instant;
    /// <summary>Chance 0..1 that a load finds an advert.</summary>
    public float fillRate = 1f;
    public float loadDelaySeconds = 2f;
    /// <summary>How long a rewarded video runs before it pays.</summary>
    public float rewardedSeconds = 15f;
    /// <summary>How long an interstitial holds its close button back.</summary>
    public float interstitialCloseSeconds = 5f;
    public string placementName = "DefaultRewardedVideo";
    public string rewardName = "Reward";
    public int rewardAmount = 1;

    public static AdNetworkSettings From(Settings s)
    {
        var d = new AdNetworkSettings();
        d.instant = s.GetBool(Section, "instant", false);
        d.fillRate = Number(s, "fillRate", d.fillRate, 0f, 1f);
        d.loadDelaySeconds = Number(s, "loadDelaySeconds", d.loadDelaySeconds, 0f, 600f);
        d.rewardedSeconds = Number(s, "rewardedSeconds", d.rewardedSeconds, 0f, 600f);
        d.interstitialCloseSeconds = Number(s, "interstitialCloseSeconds", d.interstitialCloseSeconds, 0f, 600f);
        d.placementName = Text(s, "placementName", d.placementName);
        d.rewardName = Text(s, "rewardName", d.rewardName);
        d.rewardAmount = (int)Number(s, "rewardAmount", d.rewardAmount, 0f, 1_000_000f);
        return d;
    }

    private static float Number(Settings s, string key, float fallback, float min, float max)
    {
        if (!s.Has(Section, key)) return fallback;
        var raw = s.Get(Section, key);
        if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        Log.Warning($"setting {Section}.{key} = '{raw}' is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    private static string Text(Settings s, string key, string fallback)
    {
        var v = s.Get(Section, key);
        return v.Length == 0 ? fallback : v;
    }
}
