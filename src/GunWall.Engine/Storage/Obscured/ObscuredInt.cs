/*
 * Keeps an int as its XOR with a random key drawn at construction; reads, comparison, hashing and
 * text go through Value, which applies the same key again.
 */
using System.Security.Cryptography;

namespace GunWall.Engine;

/// <summary>An int kept XOR-scrambled in memory, so a memory scanner does not find the plain number.</summary>
public readonly struct ObscuredInt : IEquatable<ObscuredInt>
{
    private readonly int hidden;
    private readonly int key;

    public ObscuredInt(int value)
    {
        key = RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
        // With key 12, 5 is kept as 9, and 9 ^ 12 gives 5 back.
        hidden = value ^ key;
    }

    public int Value => hidden ^ key;

    public static implicit operator ObscuredInt(int value) => new(value);
    public static implicit operator int(ObscuredInt value) => value.Value;

    public bool Equals(ObscuredInt other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is ObscuredInt o && Equals(o);
    /// <summary>
    /// Hashes the decoded number, because equal values under different keys must share a hash code.
    /// </summary>
    public override int GetHashCode() => Value.GetHashCode();
    public static bool operator ==(ObscuredInt a, ObscuredInt b) => a.Equals(b);
    public static bool operator !=(ObscuredInt a, ObscuredInt b) => !a.Equals(b);
    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
