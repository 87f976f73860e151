namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>The /time answer: Unix time in seconds.</summary>
public sealed class ServerDateTime
{
    // an answer without it is not a time: read as 0 it would turn the day back to 1970
    [System.Text.Json.Serialization.JsonRequired]
    public int time { get; set; }
}
