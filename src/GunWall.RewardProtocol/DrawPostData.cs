/*
 * Carries the two texts of a request body and has no logic.
 */
namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /cash body.</summary>
public sealed class DrawPostData
{
    public string email { get; set; } = "";
    public string account { get; set; } = "";
}
