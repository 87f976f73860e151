namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /time answer: Unix time in seconds.</summary>
public sealed class ServerDateTime
{
    public int time { get; set; }
}
