/*
 * Keeps a string as an array of characters, each XORed with one random key drawn at construction.
 * Value builds a new plain string on each read, and comparison, hashing and text go through it.
 */
using System.Security.Cryptography;

namespace GunWall.Engine;

/// <summary>A string kept XOR-scrambled in memory; the default value is the empty string.</summary>
public readonly struct ObscuredString : IEquatable<ObscuredString>
{
    private readonly char[]? hidden;
    private readonly char key;

    public ObscuredString(string? value)
    {
        value ??= "";
        // The range starts at 1 because XOR with 0 would leave the text as it was.
        key = (char)RandomNumberGenerator.GetInt32(1, char.MaxValue);
        hidden = new char[value.Length];
        for (var i = 0; i < value.Length; i++) hidden[i] = (char)(value[i] ^ key);
    }

    public string Value
    {
        get
        {
            // A default struct has no array and reads the same as an empty string.
            if (hidden == null || hidden.Length == 0) return "";
            var k = key;
            // A lambda in a struct cannot use its fields through this, so the array and key are
            // passed in as state.
            return string.Create(hidden.Length, (hidden, k), static (span, s) =>
            {
                for (var i = 0; i < span.Length; i++) span[i] = (char)(s.hidden[i] ^ s.k);
            });
        }
    }

    public int Length => hidden?.Length ?? 0;

    public static implicit operator ObscuredString(string? value) => new(value);
    public static implicit operator string(ObscuredString value) => value.Value;

    public bool Equals(ObscuredString other) => string.Equals(Value, other.Value, StringComparison.Ordinal);
    public override bool Equals(object? obj) => obj is ObscuredString o && Equals(o);
    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Value);
    public static bool operator ==(ObscuredString a, ObscuredString b) => a.Equals(b);
    public static bool operator !=(ObscuredString a, ObscuredString b) => !a.Equals(b);
    public override string ToString() => Value;
}
