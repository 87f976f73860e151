using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>
/// JSON of the exchanges: member names as declared, members in declaration order. A null where
/// the record has a value, or inside a list, is a parse failure, not a null slipping into the model.
/// </summary>
public static class RewardJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        RespectNullableAnnotations = true,
        WriteIndented = false,
        Converters = { new NoNullElementsConverter() },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a record; empty text, bad JSON, a JSON null or a wrong type give false and the reason.</summary>
    public static bool TryParse<T>(string? text, [NotNullWhen(true)] out T? value, out string error) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        if (value == null)
        {
            error = "the text is a JSON null";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>A record as a package under <paramref name="codec"/>.</summary>
    public static string Pack<T>(PackageCodec codec, T value) => codec.Encrypt(Serialize(value));

    /// <summary>A package opened and parsed; any fault of either step gives false and the reason.</summary>
    public static bool TryUnpack<T>(PackageCodec codec, string? package, [NotNullWhen(true)] out T? value, out string error)
        where T : class
    {
        value = null;
        if (!codec.TryDecrypt(package, out var plain, out error)) return false;
        return TryParse(plain, out value, out error);
    }
}
