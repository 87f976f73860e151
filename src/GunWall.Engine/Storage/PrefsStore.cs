using System.Globalization;
using System.Text;

namespace GunWall.Engine;

/// <summary>
/// Typed prefs kept in memory and, when given a file, written back to it: at most once a
/// second from <see cref="Tick"/>, and at once on <see cref="Flush"/> (focus loss, pause, quit).
/// A write goes to <c>FILE.tmp</c>, is flushed to disk, the old file becomes <c>FILE.bak</c> and
/// the temp file takes its place, so a crash at any point leaves one complete save to load.
/// </summary>
public sealed class PrefsStore
{
    private const double FlushInterval = 1.0;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    // Numbers written as text every frame: the text is made only when someone needs it.
    private readonly Dictionary<string, double> pendingNumbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> lastNumbers = new(StringComparer.Ordinal);
    private double? lastTickFlush;
    private bool mainFileCorrupt;
    private bool writeFailing;

    /// <summary>A store that lives only in memory (tests, headless runs without a data folder).</summary>
    public PrefsStore()
    {
    }

    /// <summary>A store backed by <paramref name="filePath"/>, loaded now; never throws on a bad file.</summary>
    public PrefsStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = filePath;
        Load();
    }

    public string? FilePath { get; }

    /// <summary>True while memory holds changes the file does not.</summary>
    public bool dirty { get; private set; }

    public int Count => values.Count;

    /// <summary>How many times the file was written, for benchmarks.</summary>
    public int saveCount { get; private set; }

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
    }

    public static string NumberText(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void Materialize(string key)
    {
        if (pendingNumbers.Remove(key, out var v)) values[key] = PrefValue.FromString(NumberText(v));
    }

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
        ForgetNumber(key);
        // Game code rewrites the same values every frame; only real changes cost a disk write.
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool TryGetValue(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Materialize(key);
        return values.TryGetValue(key, out value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ForgetNumber(key);
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        pendingNumbers.Clear();
        lastNumbers.Clear();
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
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
        if (!dirty) return;
        // A clock that went backwards (a new platform, a reset test clock) starts a fresh interval.
        if (lastTickFlush is { } last && realSeconds >= last && realSeconds - last < FlushInterval) return;
        lastTickFlush = realSeconds;
        Flush();
    }

    /// <summary>Writes now if there is anything unsaved. A failed write is logged and retried later.</summary>
    public void Flush()
    {
        if (!dirty) return;
        if (FilePath is null)
        {
            dirty = false;
            return;
        }
        try
        {
            WriteFile(FilePath);
            saveCount++;
            dirty = false;
            if (writeFailing) Log.Info($"prefs: saving to '{FilePath}' works again");
            writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // One warning per run of failures, not one a second while the disk stays full.
            if (!writeFailing) Log.Warning($"prefs: could not save '{FilePath}' ({ex.Message}); keeping changes in memory and retrying");
            writeFailing = true;
        }
    }

    /// <summary>Writes now, whatever the one-second limit says.</summary>
    public void Save() => Flush();

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Materialize(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void WriteFile(string path)
    {
        MaterializeAll();
        var tmp = path + ".tmp";
        var bytes = Encoding.UTF8.GetBytes(PrefsJson.Write(Snapshot(), indented: true));
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);

        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            if (mainFileCorrupt)
            {
                // The good copy is the .bak we loaded from; the broken file must not replace it.
                File.Move(path, path + ".corrupt", overwrite: true);
                mainFileCorrupt = false;
            }
            else
            {
                File.Move(path, path + ".bak", overwrite: true);
            }
        }
        File.Move(tmp, path, overwrite: true);
    }

    private void Load()
    {
        var path = FilePath!;
        var main = TryRead(path);
        if (main.values is not null)
        {
            Replace(main.values);
            return;
        }
        mainFileCorrupt = main.exists;

        foreach (var fallback in new[] { path + ".tmp", path + ".bak" })
        {
            var candidate = TryRead(fallback);
            if (candidate.values is null) continue;
            Log.Warning($"prefs: '{path}' is {(main.exists ? "unreadable" : "missing")}; loaded '{fallback}' instead");
            Replace(candidate.values);
            return;
        }
        if (main.exists) Log.Warning($"prefs: no readable copy of '{path}'; starting with empty prefs");
    }

    private void Replace(Dictionary<string, PrefValue> loaded)
    {
        pendingNumbers.Clear();
        lastNumbers.Clear();
        values.Clear();
        foreach (var (key, value) in loaded) values[key] = value;
        dirty = false;
    }

    // A file that is absent reads as (false, null) quietly; one that exists but will not parse
    // completely is logged by name and reads as (true, null).
    private static (bool exists, Dictionary<string, PrefValue>? values) TryRead(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return (false, null);
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"prefs: cannot read '{path}' ({ex.Message})");
            return (true, null);
        }

        try
        {
            return (true, PrefsJson.Parse(text));
        }
        catch (FormatException ex)
        {
            Log.Warning($"prefs: '{path}' is damaged ({ex.Message})");
            return (true, null);
        }
    }
}
