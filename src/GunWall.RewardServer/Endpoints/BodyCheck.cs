using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>What a parsed cash-out body must hold before anything of it is stored (uploads are judged by the audit).</summary>
public static class BodyCheck
{
    public const int MaxEmailLength = 254;
    public const int MaxAccountLength = 254;

    /// <summary>Why a cash-out request cannot be filed, or null when it can.</summary>
    public static string? Draw(DrawPostData d) =>
        Text("e-mail address", d.email, MaxEmailLength) ?? Text("account", d.account, MaxAccountLength);

    private static string? Text(string what, string value, int max) =>
        string.IsNullOrWhiteSpace(value) || value.Length > max || value.Any(char.IsControl)
            ? $"the {what} is empty, too long or holds control characters"
            : null;
}
