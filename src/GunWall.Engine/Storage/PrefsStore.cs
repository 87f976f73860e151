using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace GunWall.Engine;

/// <summary>
/// Typed prefs kept in memory and, when given a file, written back to it: at most once a
/// second from <see cref="Tick"/>, and at once on <see cref="Flush"/> (focus loss, pause, quit).
/// A write goes to <c>FILE.tmp</c>, is flushed to disk, the old file becomes <c>FILE.bak</c> and
/// the temp file takes its place, so a crash at any point leaves one complete save to load.
/// With <see cref="savesInBackground"/> the once-a-second save is serialized on the frame and
/// put on disk by a pool thread; <see cref="Flush"/> still returns with everything on disk.
/// Keys the game names in its <see cref="PrefsSchema"/> read as their default when they hold what
/// no play can produce; keys it does not name are kept as they are, but no value over
/// <see cref="MaxValueBytes"/> is loaded or kept.
/// </summary>
public sealed class PrefsStore
{
    private const double FlushInterval = 1.0;

    /// <summary>The largest value kept, as UTF-8 bytes of its text: 64 KiB.</summary>
    public const int MaxValueBytes = 64 * 1024;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // Numbers written as text every frame: the text is made only when someone needs it.
    private readonly Dictionary<string, double> pendingNumbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> lastNumbers = new(StringComparer.Ordinal);

    private static readonly JsonWriterOptions saveOptions = PrefsJson.WriterOptions(indented: true);

    // a save once a second reuses its list and the writer's buffer; the writer is a small shell over it
    // the keys in save order, sorted again only when a key comes or goes
    private readonly List<string> saveOrder = new();
    private bool keysChanged = true;
    private readonly List<string> writerNotes = new(2);
    private Utf8JsonWriter? json;
    private PrefsWriter? writer;
    private double? lastTickFlush;
    private bool mainFileCorrupt;
    private bool writeFailing;
    private readonly HashSet<string> warnedUnusable = new(StringComparer.Ordinal);
    private readonly List<PrefsWatch> watches = new(2);

    /// <summary>A store that lives only in memory (tests, headless runs without a data folder).</summary>
    public PrefsStore()
    {
    }

    /// <summary>A memory store that reads known keys through <paramref name="schema"/>.</summary>
    public PrefsStore(PrefsSchema? schema)
    {
        this.schema = schema;
    }

    /// <summary>A store backed by <paramref name="filePath"/>, loaded now; never throws on a bad file.</summary>
    public PrefsStore(string filePath, PrefsSchema? schema = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        this.schema = schema;
        Load();
    }

    public string? FilePath { get; }

    /// <summary>The game's known keys; null reads every value as it is.</summary>
    public PrefsSchema? schema { get; }

    /// <summary>True while memory holds changes the file does not.</summary>
    public bool dirty { get; private set; }

    public int Count => values.Count;

    /// <summary>How many times the file was written, for benchmarks.</summary>
    public int saveCount => writer?.saveCount ?? 0;

    /// <summary>What the writer's disk writes allocated so far, on its own thread (the frame's serializing is not in it).</summary>
    public long writerAllocatedBytes => writer?.allocatedBytes ?? 0;

    /// <summary>How many saves were serialized and handed to the writer, counted on the calling
    /// thread (a background write lands later), for benchmarks.</summary>
    public int savesStarted { get; private set; }

    /// <summary>
    /// When set, <see cref="Tick"/> hands its save to a background writer instead of waiting for
    /// the disk (the game's frame loop). Off by default: a caller that reads the file right after
    /// a tick finds it written.
    /// </summary>
    public bool savesInBackground { get; init; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var v) ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var v) ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var v) ? v.StringValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));
    public void SetString(string key, string value) => Set(key, PrefValue.FromString(value));

    /// <summary>
    /// Stores a double as its round-trip invariant text under a string key, like
    /// <c>SetString(key, v.ToString("R"))</c>, but formats it only when the text is read or saved,
    /// so a balance rewritten every frame costs no allocation.
    /// </summary>
    public void SetNumberText(string key, double value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (lastNumbers.TryGetValue(key, out var last) && values.ContainsKey(key)
            && BitConverter.DoubleToInt64Bits(last) == BitConverter.DoubleToInt64Bits(value)) return;
        if (!lastNumbers.ContainsKey(key) || !values.ContainsKey(key))
        {
            Set(key, PrefValue.FromString(NumberText(value)));
            lastNumbers[key] = value;
            return;
        }
        lastNumbers[key] = value;
        pendingNumbers[key] = value;
        dirty = true;
        Changed(key);
    }

    public static string NumberText(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void MaterializeAll()
    {
        if (pendingNumbers.Count == 0) return;
        foreach (var (k, v) in pendingNumbers) values[k] = PrefValue.FromString(NumberText(v));
        pendingNumbers.Clear();
    }

    private void ForgetNumber(string key)
    {
        pendingNumbers.Remove(key);
        lastNumbers.Remove(key);
    }

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (TooLarge(value))
        {
            Log.WarningOnce("prefs.large:" + key, $"prefs: refused to keep '{key}': its value is over {MaxValueBytes / 1024} KiB");
            return;
        }
        ForgetNumber(key);
        // Game code rewrites the same values every frame; only real changes cost a disk write.
        var known = values.TryGetValue(key, out var old);
        if (known && old == value) return;
        values[key] = value;
        if (!known) keysChanged = true;
        dirty = true;
        Changed(key);
    }

    /// <summary>The change count of the keys starting with <paramref name="prefix"/>; one per prefix and store.</summary>
    public PrefsWatch Watch(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        foreach (var w in watches)
            if (w.prefix == prefix) return w;
        var made = new PrefsWatch(prefix);
        watches.Add(made);
        return made;
    }

    private void Changed(string key)
    {
        foreach (var w in watches)
            if (key.StartsWith(w.prefix, StringComparison.Ordinal)) w.Changed();
    }

    private void ChangedAll()
    {
        foreach (var w in watches) w.Changed();
    }

    public bool TryGetValue(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Read(key, out value);
    }

    // A pending number's key always holds a string (any other write forgets the number), so only
    // a string needs the second look-up.
    private bool Read(string key, out PrefValue value)
    {
        if (!values.TryGetValue(key, out value)) return false;
        if (value.Kind == PrefKind.String && pendingNumbers.Count > 0 && pendingNumbers.Remove(key, out var v))
        {
            value = PrefValue.FromString(NumberText(v));
            values[key] = value;
        }
        return true;
    }

    /// <summary>True when <paramref name="key"/> holds a value; a known key holding what no play can
    /// produce counts as absent, as its readers give its default.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (schema == null) return values.ContainsKey(key);
        return Read(key, out var value) && Usable(key, value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ForgetNumber(key);
        if (!values.Remove(key)) return;
        dirty = true;
        keysChanged = true;
        Changed(key);
    }

    /// <summary>
    /// Forgets every pref. With a file, the save and its backups go too (after any write in flight),
    /// so the empty save that follows is not taken for a damaged one and undone by its backup.
    /// </summary>
    public void DeleteAll()
    {
        pendingNumbers.Clear();
        lastNumbers.Clear();
        if (FilePath != null) DeleteFiles();
        if (values.Count == 0) return;
        values.Clear();
        keysChanged = true;
        dirty = true;
        ChangedAll();
    }

    private void DeleteFiles()
    {
        writer?.WaitIdle();
        foreach (var file in new[] { FilePath!, FilePath + ".tmp", FilePath + ".bak" })
        {
            try
            {
                if (File.Exists(file)) File.Delete(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"prefs: could not delete '{file}' ({ex.Message})");
            }
        }
    }

    /// <summary>Every pref, sorted by key (ordinal), for state dumps.</summary>
    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot()
    {
        MaterializeAll();
        var list = values.ToList();
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Called once a frame with monotonic real time; writes when dirty, at most once a second.</summary>
    public void Tick(double realSeconds)
    {
        if (writer != null) TakeWriteResult();
        if (!dirty) return;
        // A clock that went backwards (a new platform, a reset test clock) starts a fresh interval.
        if (lastTickFlush is { } last && realSeconds >= last && realSeconds - last < FlushInterval) return;
        lastTickFlush = realSeconds;
        if (savesInBackground) Write(wait: false);
        else Flush();
    }

    /// <summary>Writes now if there is anything unsaved, and returns once every save made so far is
    /// on disk. A failed write is logged and retried later.</summary>
    public void Flush()
    {
        if (dirty) Write(wait: true);
        else writer?.WaitIdle();
        if (writer != null) TakeWriteResult();
    }

    private void Write(bool wait)
    {
        if (FilePath is null)
        {
            dirty = false;
            return;
        }
        writer ??= new PrefsWriter(FilePath, mainFileCorrupt);
        var buffer = writer.Rent();
        Serialize(buffer);
        savesStarted++;
        // a failed write marks the store dirty again when its result comes back
        dirty = false;
        if (wait) writer.WriteNow(buffer);
        else writer.Post(buffer);
    }

    /// <summary>The latest write's outcome, logged on the frame thread.</summary>
    private void TakeWriteResult()
    {
        var finished = writer!.TakeResult(out var error, writerNotes);
        foreach (var line in writerNotes) Log.Warning(line);
        writerNotes.Clear();
        if (!finished) return;
        if (error == null)
        {
            if (writeFailing) Log.Info($"prefs: saving to '{FilePath}' works again");
            writeFailing = false;
            return;
        }
        // One warning per run of failures, not one a second while the disk stays full.
        if (!writeFailing) Log.Warning($"prefs: could not save '{FilePath}' ({error.Message}); keeping changes in memory and retrying");
        writeFailing = true;
        dirty = true;
    }

    /// <summary>Writes now, whatever the one-second limit says.</summary>
    public void Save() => Flush();

    // The one reader of typed values: a known key holding what no play can produce reads as
    // missing, with one warning per key.
    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Read(key, out value)) return false;
        if (schema?.Find(key) is { } rule && rule.kind == kind && !Usable(key, value)) return false;
        return value.Kind == kind;
    }

    private bool Usable(string key, PrefValue value)
    {
        if (schema?.Find(key) is not { } rule || rule.IsUsable(value)) return true;
        // read every frame by some, so the warning text is made once
        if (warnedUnusable.Add(key)) Log.Warning($"prefs: '{key}' holds {value}, not {rule.expected}; reading its default");
        return false;
    }

    /// <summary>The save's text: every pref sorted by key, numbers still pending formatted in place.</summary>
    private void Serialize(ArrayBufferWriter<byte> into)
    {
        if (keysChanged)
        {
            saveOrder.Clear();
            foreach (var key in values.Keys) saveOrder.Add(key);
            saveOrder.Sort(StringComparer.Ordinal);
            keysChanged = false;
        }
        var w = json ??= new Utf8JsonWriter(into, saveOptions);
        w.Reset(into);
        w.WriteStartObject();
        foreach (var key in saveOrder)
        {
            if (pendingNumbers.TryGetValue(key, out var number)) PrefsJson.WriteNumberTextEntry(w, key, number);
            else PrefsJson.WriteEntry(w, key, values[key]);
        }
        w.WriteEndObject();
        w.Flush();
    }

    private void Load()
    {
        var path = FilePath!;
        var main = TryRead(path);
        var unusable = main.values is null ? [] : Unusable(main.values);
        // the game writes keys in its first frames, so a save that holds none is a damaged one
        var empty = main.values is { Count: 0 };
        if (main.values is not null && !empty && unusable.Count == 0)
        {
            Replace(main.values);
            return;
        }

        var why = empty ? "is empty"
            : main.values is not null ? $"holds values no play can reach ({string.Join(", ", unusable)})"
            : main.exists ? "is unreadable" : "is missing";
        (string file, Dictionary<string, PrefValue> values)? damagedFallback = null;
        foreach (var fallback in new[] { path + ".tmp", path + ".bak" })
        {
            var candidate = TryRead(fallback);
            if (candidate.values is not { Count: > 0 }) continue;
            if (Unusable(candidate.values).Count > 0)
            {
                damagedFallback ??= (fallback, candidate.values);
                continue;
            }
            Log.Warning($"prefs: '{path}' {why}; loaded '{fallback}' instead");
            mainFileCorrupt = main.exists;
            Replace(candidate.values);
            return;
        }
        if (main.values is not null && !empty)
        {
            // Nothing sounder to fall back on: the readers give the defaults of the bad keys.
            Replace(main.values);
            return;
        }
        mainFileCorrupt = main.exists;
        if (main.mended is { } mended)
        {
            // newer than any damaged backup: what its bad bytes spoilt reads as the defaults
            Log.Warning($"prefs: no sound backup of '{path}'; loaded it with its bad bytes replaced");
            Replace(mended);
            return;
        }
        if (damagedFallback is { } d)
        {
            Log.Warning($"prefs: '{path}' {why}; loaded '{d.file}' instead, though it too holds values no play can reach");
            Replace(d.values);
            return;
        }
        // a wipe leaves just that, with no backup: nothing is lost
        if (empty) Log.Info($"prefs: '{path}' is empty and there is no backup; starting with empty prefs");
        else if (main.exists) Log.Warning($"prefs: no readable copy of '{path}'; starting with empty prefs");
    }

    private List<string> Unusable(Dictionary<string, PrefValue> loaded) => schema?.Unusable(loaded) ?? [];

    private static bool TooLarge(PrefValue value) =>
        value.Kind == PrefKind.String && value.StringValue.Length * 3 > MaxValueBytes
        && Encoding.UTF8.GetByteCount(value.StringValue) > MaxValueBytes;

    private void Replace(Dictionary<string, PrefValue> loaded)
    {
        pendingNumbers.Clear();
        lastNumbers.Clear();
        values.Clear();
        keysChanged = true;
        ChangedAll();
        var dropped = false;
        foreach (var (key, value) in loaded)
        {
            if (TooLarge(value))
            {
                Log.Warning($"prefs: dropped '{key}' from '{FilePath}': its value is over {MaxValueBytes / 1024} KiB");
                dropped = true;
                continue;
            }
            values[key] = value;
        }
        // the next save writes the file without the dropped values
        dirty = dropped;
    }

    // A file that is absent reads as (false, null) quietly; one that exists but will not parse
    // completely is logged by name and reads as (true, null). Text that is not UTF-8 is damage too,
    // though what parses once its bad bytes are replaced comes back as mended, a last resort.
    private static (bool exists, Dictionary<string, PrefValue>? values, Dictionary<string, PrefValue>? mended) TryRead(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                Log.Warning($"prefs: '{path}' is a directory, not a save file");
                return (true, null, null);
            }
            if (!File.Exists(path)) return (false, null, null);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"prefs: cannot read '{path}' ({ex.Message})");
            return (true, null, null);
        }

        string text;
        try
        {
            text = strictUtf8.GetString(Utf8Body(bytes));
        }
        catch (DecoderFallbackException ex)
        {
            Log.Warning($"prefs: '{path}' is damaged (not UTF-8 at byte {ex.Index})");
            return (true, null, Parse(Encoding.UTF8.GetString(Utf8Body(bytes)), path, quiet: true));
        }
        return (true, Parse(text, path, quiet: false), null);
    }

    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // a byte-order mark is no part of the text, as File.ReadAllText has it
    private static ReadOnlySpan<byte> Utf8Body(byte[] bytes) => bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

    private static Dictionary<string, PrefValue>? Parse(string text, string path, bool quiet)
    {
        try
        {
            return PrefsJson.Parse(text);
        }
        catch (FormatException ex)
        {
            if (!quiet) Log.Warning($"prefs: '{path}' is damaged ({ex.Message})");
            return null;
        }
    }
}
