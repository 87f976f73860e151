namespace Zentaro.Sdk.Gift;

/// <summary>A text cipher for the balance copies; null means no result.</summary>
public interface ICryptography
{
    string? Encode(string? text);
    string? Decode(string? text);
}
