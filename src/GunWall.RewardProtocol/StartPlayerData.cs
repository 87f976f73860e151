namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /auth body.</summary>
public sealed class StartPlayerData
{
    public bool is_natural { get; set; }
}
