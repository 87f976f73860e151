/*
 * Keeps a long as its XOR with a random 64-bit key drawn at construction; reads, comparison,
 * hashing and text go through Value, which applies the key again.
 */
using System.Security.Cryptography;

namespace GunWall.Engine;

/// <summary>A 64-bit int kept XOR-scrambled in memory.</summary>
public readonly struct ObscuredLong : IEquatable<ObscuredLong>
{
    private readonly long hidden;
    private readonly long key;

    public ObscuredLong(long value)
    {
        // GetInt32 would fill only half the key, so eight random bytes are read as one long.
        Span<byte> b = stackalloc byte[8];
        RandomNumberGenerator.Fill(b);
        key = BitConverter.ToInt64(b);
        hidden = value ^ key;
    }

    /// <summary>
    /// A default struct has zero in both fields, so it reads as 0.
    /// </summary>
    public long Value => hidden ^ key;

    public static implicit operator ObscuredLong(long value) => new(value);
    public static implicit operator long(ObscuredLong value) => value.Value;

    public bool Equals(ObscuredLong other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is ObscuredLong o && Equals(o);
    public override int GetHashCode() => Value.GetHashCode();
    public static bool operator ==(ObscuredLong a, ObscuredLong b) => a.Equals(b);
    public static bool operator !=(ObscuredLong a, ObscuredLong b) => !a.Equals(b);
    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
