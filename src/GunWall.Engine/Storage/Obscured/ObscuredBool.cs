/*
 * Keeps a bool as 1 or 0 XORed with a random key drawn at construction; reads, comparison, hashing
 * and text go through Value, which undoes the XOR.
 */
using System.Security.Cryptography;

namespace GunWall.Engine;

/// <summary>A bool kept scrambled in memory; the default value is false.</summary>
public readonly struct ObscuredBool : IEquatable<ObscuredBool>
{
    private readonly int hidden;
    private readonly int key;

    public ObscuredBool(bool value)
    {
        key = RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
        // With key 12, true is kept as 13 and false as 12.
        hidden = (value ? 1 : 0) ^ key;
    }

    public bool Value => (hidden ^ key) != 0;

    public static implicit operator ObscuredBool(bool value) => new(value);
    public static implicit operator bool(ObscuredBool value) => value.Value;

    /// <summary>
    /// Equal bools usually differ in both fields, as each has its own key, so the decoded values
    /// are compared.
    /// </summary>
    public bool Equals(ObscuredBool other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is ObscuredBool o && Equals(o);
    public override int GetHashCode() => Value.GetHashCode();
    public static bool operator ==(ObscuredBool a, ObscuredBool b) => a.Equals(b);
    public static bool operator !=(ObscuredBool a, ObscuredBool b) => !a.Equals(b);
    public override string ToString() => Value ? "True" : "False";
}
