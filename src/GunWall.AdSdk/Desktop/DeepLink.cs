namespace TallisSDK.Desktop;

/// <summary>
/// A "gunwall://" link handed to the app. Only ever parsed and stored: never opened, never used as
/// a path. Campaign parameters mark an install that an advert brought.
/// </summary>
public static class DeepLink
{
    public const string Scheme = "gunwall";
    public const int MaxLength = 2048;

    private static readonly string[] CampaignKeys = ["pid", "c", "campaign", "af_c_id", "af_adset", "af_ad", "gclid", "fbclid"];

    /// <summary>Null when the text is an acceptable link; otherwise why it is not.</summary>
    public static string? Problem(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "the link is empty";
        if (text.Length > MaxLength) return $"the link is longer than {MaxLength} characters";
        foreach (var ch in text)
            if (char.IsControl(ch)) return "the link holds a control character";
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return "the link is not a URL";
        if (!string.Equals(uri.Scheme, Scheme, StringComparison.OrdinalIgnoreCase)) return $"the link's scheme is not {Scheme}://";
        return null;
    }

    public static bool IsLink(string? text) => Problem(text) == null;

    /// <summary>True when the link's query names a campaign (utm_… or one of the attribution keys).</summary>
    public static bool HasCampaign(string? text)
    {
        if (!IsLink(text)) return false;
        var query = new Uri(text!).Query.TrimStart('?');
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=');
            var key = Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]).ToLowerInvariant();
            if (key.StartsWith("utm_", StringComparison.Ordinal)) return true;
            if (Array.IndexOf(CampaignKeys, key) >= 0) return true;
        }
        return false;
    }
}
