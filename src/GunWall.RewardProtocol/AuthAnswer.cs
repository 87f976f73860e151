namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>
/// The /auth answer of a server that issues credentials: a package holding the user's credential, sent
/// once, at the user's first /auth. A server that issues none answers with an empty body, as before.
/// </summary>
public sealed class AuthAnswer
{
    /// <summary>The header that carries the credential on every later request of that uid.</summary>
    public const string Header = "X-Reward-Credential";

    public string credential { get; set; } = "";
}
