/*
 * Turns prefs into JSON text and back, with each value wrapped in an object whose single member
 * names its type. Write builds a whole document through WriteEntry, which a caller with its own
 * writer can also use entry by entry. Parse checks every entry through ParseValue and throws on
 * the first bad one, so a caller gets the full set or nothing. The class keeps no state between
 * calls beyond its constants and encoded names.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace GunWall.Engine;

/// <summary>
/// The typed JSON form of prefs, shared by the save file, <c>--prefs FILE</c> and
/// <c>--dump-state</c>: one object, each value exactly one of
/// <c>{"int": n}</c>, <c>{"float": x}</c>, <c>{"string": s}</c>.
/// </summary>
public static class PrefsJson
{
    /// <summary>
    /// These must be constants because ParseValue uses them as case labels.
    /// </summary>
    private const string IntName = "int";
    private const string FloatName = "float";
    private const string StringName = "string";
    private const string Shapes = "{\"int\": n}, {\"float\": x} or {\"string\": s}";

    // Readable non-ASCII text in saves and dumps; the output is never embedded in HTML.
    private static readonly JavaScriptEncoder encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>
    /// Escaped and encoded to UTF-8 once, so that writing an entry does not repeat it.
    /// </summary>
    private static readonly JsonEncodedText intName = JsonEncodedText.Encode(IntName);
    private static readonly JsonEncodedText floatName = JsonEncodedText.Encode(FloatName);
    private static readonly JsonEncodedText stringName = JsonEncodedText.Encode(StringName);

    /// <summary>Options for a writer of this form (a save reuses one writer across saves).</summary>
    public static JsonWriterOptions WriterOptions(bool indented) => new() { Indented = indented, Encoder = encoder };

    public static string Write(IEnumerable<KeyValuePair<string, PrefValue>> values, bool indented = false)
    {
        ArgumentNullException.ThrowIfNull(values);
        using var buffer = new MemoryStream();
        // The inner using ends before the buffer is read, because disposing the writer flushes its
        // last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions(indented)))
        {
            writer.WriteStartObject();
            // Keys are not checked for duplicates here, but Parse rejects a document that has
            // them.
            foreach (var (key, value) in values) WriteEntry(writer, key, value);
            writer.WriteEndObject();
        }
        // GetBuffer avoids a copy, but its array can be longer than the data, so Length sets the
        // end.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>One <c>"key": {"kind": value}</c> member of the object being written.</summary>
    public static void WriteEntry(Utf8JsonWriter writer, string key, PrefValue value)
    {
        // The writer must already be inside an object, since a property name is not valid anywhere
        // else.
        writer.WritePropertyName(key);
        writer.WriteStartObject();
        switch (value.Kind)
        {
            case PrefKind.Int:
                writer.WriteNumber(intName, value.IntValue);
                break;
            case PrefKind.Float:
                writer.WritePropertyName(floatName);
                WriteFloat(writer, value.FloatValue);
                break;
            default:
                writer.WriteString(stringName, value.StringValue);
                break;
        }
        writer.WriteEndObject();
    }

    /// <summary>A string member holding a number's round-trip text, formatted without a string.</summary>
    public static void WriteNumberTextEntry(Utf8JsonWriter writer, string key, double value)
    {
        // Round-trip text of a double takes at most 24 bytes, as in -1.7976931348623157E+308, so
        // it fits; the fallback below would write the same member through a string.
        Span<byte> text = stackalloc byte[40];
        if (!value.TryFormat(text, out var n, "R", CultureInfo.InvariantCulture))
        {
            WriteEntry(writer, key, PrefValue.FromString(value.ToString("R", CultureInfo.InvariantCulture)));
            return;
        }
        writer.WritePropertyName(key);
        writer.WriteStartObject();
        writer.WriteString(stringName, text[..n]);
        writer.WriteEndObject();
    }

    /// <summary>Reads a whole typed document; anything else is a <see cref="FormatException"/>.</summary>
    public static Dictionary<string, PrefValue> Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException("prefs JSON is malformed: " + ex.Message, ex);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"prefs JSON must be an object of typed values, not {Describe(root.ValueKind)}");

            var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                // JsonDocument keeps repeated names, so they are caught here instead of the last
                // one winning. Names compare by ordinal, so "a" and "A" are two prefs.
                if (!result.TryAdd(property.Name, ParseValue(property.Name, property.Value)))
                    throw new FormatException($"pref '{property.Name}' appears more than once");
            }
            return result;
        }
    }

    // Shortest form that reads back to the same bits, never the current culture's decimal comma.
    // JSON has no NaN or infinities, so those go as strings (the way System.Text.Json names them).
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        Span<byte> text = stackalloc byte[32];
        // The raw text is already a valid JSON number, so validation is skipped. 0.1f goes out as
        // 0.1, where widening it to double first would give 0.10000000149011612.
        if (float.IsFinite(value) && value.TryFormat(text, out var n, "R", CultureInfo.InvariantCulture))
            writer.WriteRawValue(text[..n], skipInputValidation: true);
        else if (float.IsFinite(value))
            writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
        else
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    private static PrefValue ParseValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Shape(key, $"got {Describe(element.ValueKind)}");

        JsonProperty? only = null;
        foreach (var property in element.EnumerateObject())
        {
            // Even a repeated type such as {"int": 1, "int": 2} is refused, so no value has to be
            // picked over another.
            if (only is not null)
                throw Shape(key, "got an object with more than one member");
            only = property;
        }
        if (only is not { } typed)
            throw Shape(key, "got an empty object");

        var value = typed.Value;
        switch (typed.Name)
        {
            case IntName:
                // The kind is tested first because TryGetInt32 throws on anything but a number. It
                // returns false for 1.5 and for 2147483648, one above the int range, so nothing is
                // rounded or wrapped.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i))
                    return PrefValue.FromInt(i);
                throw Bad(key, "an int", value);
            case FloatName:
                // A number too large for a float, such as 1e39, can come back as infinity, and the
                // finite check refuses it. Infinity is accepted only by name, as a string.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f))
                    return PrefValue.FromFloat(f);
                if (value.ValueKind == JsonValueKind.String && TryNamedFloat(value.GetString(), out f))
                    return PrefValue.FromFloat(f);
                throw Bad(key, "a float", value);
            case StringName:
                if (value.ValueKind == JsonValueKind.String)
                    return PrefValue.FromString(value.GetString());
                throw Bad(key, "a string", value);
            default:
                throw Shape(key, $"got the unknown type \"{typed.Name}\"");
        }
    }

    private static bool TryNamedFloat(string? text, out float value)
    {
        // Matches exactly the names WriteFloat produces under the invariant culture, case
        // included. The 0 for other text is only a filler; the returned bool tells whether a name
        // matched.
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    private static FormatException Shape(string key, string detail) =>
        new($"pref '{key}' must be exactly one of {Shapes}; {detail}");

    /// <summary>
    /// Raw text keeps the quotes, so {"int": "5"} is reported as holding "5" and shows that the
    /// type is wrong, not the digits.
    /// </summary>
    private static FormatException Bad(string key, string expected, JsonElement value) =>
        new($"pref '{key}' should hold {expected}, but holds {value.GetRawText()}");

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "an object",
    };
}
