/*
 * Makes JSON lists of reference types fail at parse time when an element is null. CanConvert picks
 * the list types, CreateConverter makes a ListOf for the element type, and that reads and writes
 * the elements one by one with the caller's options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zentaro.Sdk.Gift.Protocol;

/// <summary>
/// Lists of records refuse null elements. The nullable annotations reach members only, so
/// without this a <c>[null]</c> parses and fails later, wherever the element is first used.
/// </summary>
public sealed class NoNullElementsConverter : JsonConverterFactory
{
    /// <summary>
    /// List&lt;PostDataList&gt; matches; List&lt;int&gt; does not, as its elements cannot be null,
    /// and neither does an array.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
                                    && !typeToConvert.GetGenericArguments()[0].IsValueType;

    /// <summary>
    /// The element type is known only at run time, so the generic converter is closed and created
    /// by reflection.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ListOf<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class ListOf<T> : JsonConverter<List<T>> where T : class
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"a list of {typeof(T).Name} is not an array");
            var list = new List<T>();
            // Each Read steps to an element's first token, and Deserialize stops on its last, so
            // the loop ends on this list's own EndArray.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var element = reader.TokenType == JsonTokenType.Null ? null : JsonSerializer.Deserialize<T>(ref reader, options);
                // Count is still the failing element's zero-based index here: a null after one
                // good element reports element 1.
                list.Add(element ?? throw new JsonException($"element {list.Count} of a list of {typeof(T).Name} is null"));
            }
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var element in value) JsonSerializer.Serialize(writer, element, options);
            writer.WriteEndArray();
        }
    }
}
