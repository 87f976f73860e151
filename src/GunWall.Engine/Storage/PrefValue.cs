using System.Globalization;

namespace GunWall.Engine;

/// <summary>
/// One typed pref value. Equality is bit-exact for floats, so a value that reads back equal
/// really is the one that was written (and NaN equals NaN, -0 differs from 0).
/// </summary>
public readonly struct PrefValue : IEquatable<PrefValue>
{
    private PrefValue(PrefKind kind, int intValue, float floatValue, string stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        this.stringValue = stringValue;
    }

    private readonly string? stringValue;

    public PrefKind Kind { get; }
    public int IntValue { get; }
    public float FloatValue { get; }

    /// <summary>The text of a string value; empty for the other kinds.</summary>
    public string StringValue => stringValue ?? "";

    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, 0f, "");
    public static PrefValue FromFloat(float value) => new(PrefKind.Float, 0, value, "");

    /// <summary>Null is kept as an empty string, as engine prefs do.</summary>
    public static PrefValue FromString(string? value) => new(PrefKind.String, 0, 0f, value ?? "");

    public bool Equals(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => IntValue == other.IntValue,
        PrefKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        _ => string.Equals(StringValue, other.StringValue, StringComparison.Ordinal),
    };

    public override bool Equals(object? obj) => obj is PrefValue other && Equals(other);

    public override int GetHashCode() => Kind switch
    {
        PrefKind.Int => HashCode.Combine(Kind, IntValue),
        PrefKind.Float => HashCode.Combine(Kind, BitConverter.SingleToInt32Bits(FloatValue)),
        _ => HashCode.Combine(Kind, StringComparer.Ordinal.GetHashCode(StringValue)),
    };

    public static bool operator ==(PrefValue left, PrefValue right) => left.Equals(right);
    public static bool operator !=(PrefValue left, PrefValue right) => !left.Equals(right);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => "int " + IntValue.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => "float " + FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => "string \"" + StringValue + "\"",
    };
}
