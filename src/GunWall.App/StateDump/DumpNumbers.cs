using System.Text.Json;

namespace GunWall.App;

/// <summary>
/// Every fractional number of the dump goes through here. JSON has no NaN or infinities, so those
/// are written as the strings "NaN", "Infinity" and "-Infinity" (the names the prefs use): the
/// line shows a broken state as it is instead of failing to be written.
/// </summary>
public static class DumpNumbers
{
    public static void WriteReal(this Utf8JsonWriter w, string name, double value)
    {
        w.WritePropertyName(name);
        w.WriteRealValue(value);
    }

    public static void WriteReal(this Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        w.WriteRealValue(value);
    }

    public static void WriteRealValue(this Utf8JsonWriter w, double value)
    {
        if (double.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(Name(value));
    }

    // a float keeps its own shortest text ("0.1", not the double's "0.10000000149011612")
    public static void WriteRealValue(this Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(Name(value));
    }

    private static string Name(double value) => double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
