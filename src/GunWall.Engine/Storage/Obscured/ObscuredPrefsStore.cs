using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace GunWall.Engine;

/// <summary>
/// Prefs that a player cannot read or edit by opening the save file: each key is stored under
/// an HMAC of its name, each value sealed with AES-GCM under a key derived from the device id
/// and a salt setting. Values are bound to their key, so one cannot be copied over another.
/// A value that does not open (edited, or from another device) reads as the default, logged once.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "the kept cipher lives as long as the store; its key handle goes with its finalizer, and a store stays readable to the end")]
public sealed class ObscuredPrefsStore
{
    public const string KeyPrefix = "obs_";
    private const int NonceLength = 12;
    private const int TagLength = 16;

    private enum Kind : byte { Int = 1, Float = 2, String = 3, Long = 4, Bool = 5 }

    private readonly PrefsStore prefs;
    private readonly byte[] valueKey;
    private readonly byte[] nameKey;
    private readonly Dictionary<string, string> hashedNames = new(StringComparer.Ordinal);
    // numbers are read every frame by some screens: opened on the stack with one cipher kept for
    // the store (locked, as answers to web requests may read from another thread)
    private const int SmallPayload = 16;
    private const int SmallSealed = NonceLength + TagLength + 1 + SmallPayload;
    private readonly AesGcm reader;

    public ObscuredPrefsStore(PrefsStore prefs, string deviceId, string salt)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(deviceId);
        ArgumentNullException.ThrowIfNull(salt);
        this.prefs = prefs;
        var keys = HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(deviceId), 64,
            Encoding.UTF8.GetBytes(salt), "gunwall obscured prefs"u8.ToArray());
        valueKey = keys[..32];
        nameKey = keys[32..];
        reader = new AesGcm(valueKey, TagLength);
    }

    /// <summary>The store of a world: its prefs, its device id and the setting <c>obscured.salt</c>.</summary>
    public static ObscuredPrefsStore For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // looked up first, and made apart: a lambda capturing the world here would allocate on every read
        return world.services.Get<ObscuredPrefsStore>() ?? Make(world);
    }

    private static ObscuredPrefsStore Make(World world)
    {
        return world.services.GetOrAdd(() =>
        {
            var salt = world.settings.Get("obscured", "salt");
            if (salt.Length == 0) Log.WarningOnce("obscured.salt", "obscured prefs: the setting obscured.salt is empty; values are keyed by the device id alone");
            return new ObscuredPrefsStore(world.prefs, DeviceId.For(world), salt);
        });
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        Span<byte> b = stackalloc byte[SmallPayload];
        if (!OpenSmall(key, Kind.Int, b, out var n) || n != 4) return defaultValue;
        var v = BinaryPrimitives.ReadInt32LittleEndian(b);
        return Usable(key, PrefValue.FromInt(v)) ? v : defaultValue;
    }

    public long GetLong(string key, long defaultValue = 0)
    {
        Span<byte> b = stackalloc byte[SmallPayload];
        return OpenSmall(key, Kind.Long, b, out var n) && n == 8 ? BinaryPrimitives.ReadInt64LittleEndian(b) : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        Span<byte> b = stackalloc byte[SmallPayload];
        if (!OpenSmall(key, Kind.Float, b, out var n) || n != 4) return defaultValue;
        var v = BinaryPrimitives.ReadSingleLittleEndian(b);
        return Usable(key, PrefValue.FromFloat(v)) ? v : defaultValue;
    }

    public bool GetBool(string key, bool defaultValue = false)
    {
        Span<byte> b = stackalloc byte[SmallPayload];
        // a bool is checked as the int flag 0 or 1 that its byte is
        if (!OpenSmall(key, Kind.Bool, b, out var n) || n != 1) return defaultValue;
        return Usable(key, PrefValue.FromInt(b[0])) ? b[0] != 0 : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!Open(key, Kind.String, out var b)) return defaultValue;
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(b);
        }
        catch (DecoderFallbackException)
        {
            return defaultValue;
        }
        return Usable(key, PrefValue.FromString(text)) ? text : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        Seal(key, Kind.Int, b);
    }

    public void SetLong(string key, long value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(b, value);
        Seal(key, Kind.Long, b);
    }

    public void SetFloat(string key, float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        Seal(key, Kind.Float, b);
    }

    public void SetBool(string key, bool value) => Seal(key, Kind.Bool, [value ? (byte)1 : (byte)0]);

    public void SetString(string key, string value) => Seal(key, Kind.String, Encoding.UTF8.GetBytes(value ?? ""));

    public bool HasKey(string key) => prefs.HasKey(StoredName(key));

    public void DeleteKey(string key) => prefs.DeleteKey(StoredName(key));

    /// <summary>Deletes the obscured keys only; the game's plain prefs stay.</summary>
    public void DeleteAll()
    {
        foreach (var (k, _) in prefs.Snapshot())
            if (k.StartsWith(KeyPrefix, StringComparison.Ordinal)) prefs.DeleteKey(k);
    }

    public void Save() => prefs.Save();

    /// <summary>The name a key is kept under in the plain prefs.</summary>
    public string StoredName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (hashedNames.TryGetValue(key, out var name)) return name;
        var mac = HMACSHA256.HashData(nameKey, Encoding.UTF8.GetBytes(key));
        name = KeyPrefix + Convert.ToHexStringLower(mac.AsSpan(0, 16));
        hashedNames[key] = name;
        return name;
    }

    private void Seal(string key, Kind kind, ReadOnlySpan<byte> payload)
    {
        var stored = StoredName(key);
        // a fresh nonce changes the text, so an unchanged value would still cost a disk write
        if (Open(key, kind, out var current) && payload.SequenceEqual(current)) return;
        var plain = new byte[1 + payload.Length];
        plain[0] = (byte)kind;
        payload.CopyTo(plain.AsSpan(1));
        var whole = new byte[NonceLength + TagLength + plain.Length];
        var nonce = whole.AsSpan(0, NonceLength);
        RandomNumberGenerator.Fill(nonce);
        using (var gcm = new AesGcm(valueKey, TagLength))
            gcm.Encrypt(nonce, plain, whole.AsSpan(NonceLength + TagLength), whole.AsSpan(NonceLength, TagLength), Encoding.UTF8.GetBytes(stored));
        prefs.SetString(stored, Convert.ToBase64String(whole));
    }

    private bool Open(string key, Kind kind, out byte[] payload)
    {
        payload = [];
        var stored = StoredName(key);
        if (!prefs.TryGetValue(stored, out var v)) return false;
        if (v.Kind != PrefKind.String) return Unreadable(key, stored);
        byte[] whole;
        try
        {
            whole = Convert.FromBase64String(v.StringValue);
        }
        catch (FormatException)
        {
            return Unreadable(key, stored);
        }
        if (whole.Length < NonceLength + TagLength + 1) return Unreadable(key, stored);
        var plain = new byte[whole.Length - NonceLength - TagLength];
        try
        {
            using var gcm = new AesGcm(valueKey, TagLength);
            gcm.Decrypt(whole.AsSpan(0, NonceLength), whole.AsSpan(NonceLength + TagLength), whole.AsSpan(NonceLength, TagLength), plain,
                Encoding.UTF8.GetBytes(stored));
        }
        catch (AuthenticationTagMismatchException)
        {
            return Unreadable(key, stored);
        }
        // a value of another type reads as the default, as plain prefs do
        if (plain[0] != (byte)kind) return false;
        payload = plain[1..];
        return true;
    }

    /// <summary>
    /// <see cref="Open"/> for small values, without allocating: the payload goes into
    /// <paramref name="into"/> and its length into <paramref name="length"/>. Anything that does not
    /// fit on the stack (or is not plain base64) takes the general path, so the outcome is the same.
    /// </summary>
    private bool OpenSmall(string key, Kind kind, Span<byte> into, out int length)
    {
        length = 0;
        var stored = StoredName(key);
        if (!prefs.TryGetValue(stored, out var v)) return false;
        if (v.Kind != PrefKind.String) return Unreadable(key, stored);
        Span<byte> whole = stackalloc byte[SmallSealed];
        Span<byte> name = stackalloc byte[128];
        if (!Convert.TryFromBase64String(v.StringValue, whole, out var n) || Encoding.UTF8.GetMaxByteCount(stored.Length) > name.Length)
            return OpenCopied(key, kind, into, out length);
        if (n < NonceLength + TagLength + 1) return Unreadable(key, stored);
        var nameLength = Encoding.UTF8.GetBytes(stored, name);
        Span<byte> plain = stackalloc byte[SmallSealed];
        plain = plain[..(n - NonceLength - TagLength)];
        try
        {
            lock (reader)
                reader.Decrypt(whole[..NonceLength], whole[(NonceLength + TagLength)..n], whole.Slice(NonceLength, TagLength), plain,
                    name[..nameLength]);
        }
        catch (AuthenticationTagMismatchException)
        {
            return Unreadable(key, stored);
        }
        if (plain[0] != (byte)kind) return false;
        length = plain.Length - 1;
        if (length <= into.Length) plain[1..].CopyTo(into);
        return true;
    }

    private bool OpenCopied(string key, Kind kind, Span<byte> into, out int length)
    {
        length = 0;
        if (!Open(key, kind, out var payload)) return false;
        length = payload.Length;
        if (length <= into.Length) payload.CopyTo(into);
        return true;
    }

    /// <summary>
    /// An opened value against its rule in the schema's obscured part (by its plain name): one no
    /// play can produce reads as the default, logged once, without the value.
    /// </summary>
    private bool Usable(string key, PrefValue value)
    {
        if (prefs.schema?.obscured?.Find(key) is not { } rule || rule.kind != value.Kind || rule.IsUsable(value)) return true;
        Log.WarningOnce("obscured.rule:" + key, $"obscured prefs: '{key}' holds no value play can produce ({rule.expected}); using its default");
        return false;
    }

    private static bool Unreadable(string key, string stored)
    {
        // the key name is not secret; the value is never logged
        Log.WarningOnce("obscured:" + stored, $"obscured prefs: the value of '{key}' does not open (edited, or saved on another device); using its default");
        return false;
    }
}
