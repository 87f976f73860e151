using System.Diagnostics;
using System.IO.Compression;
using System.Text;

namespace GunWall.Engine;

/// <summary>
/// Pictures drawn by code, kept as PNG files between runs. Files live in "art-{version}" under
/// the cache folder, so a new version of the art code never reads an old picture; folders of
/// other versions are deleted. A file that cannot be read is drawn again and rewritten; a
/// folder that cannot be written only costs the next start its head start. Files are written on
/// a background task from a copy of the pixels, to a temporary name first, so a file is whole or
/// absent. The resource loader keeps what this answers, so nothing here runs per frame.
/// </summary>
public sealed class SpriteCache : IResourceProvider, IDisposable
{
    public const string FolderPrefix = "art-";
    private const string TempSuffix = ".tmp";

    private readonly Func<string, Sprite?> generate;
    private readonly HashSet<string> present = new(StringComparer.Ordinal);
    private bool writable;
    private Task writing = Task.CompletedTask;
    // the writer holds off while the game starts, so a cold start does not share its cores with PNG encoding
    private readonly CancellationTokenSource quiet = new();
    private string? writeProblem;
    private bool writeProblemLogged;
    private bool disposed;
    private int writtenCount;
    private long readTicks;
    private long generateTicks;

    /// <param name="root">The cache folder (see <see cref="CacheFolder"/>).</param>
    /// <param name="version">Names the art code; any change to it must change this.</param>
    /// <param name="generate">Draws a picture, or null for a path it does not know.</param>
    /// <param name="holdOff">How long the writer waits before its first file (a shutdown or <see cref="Flush"/> ends the wait).</param>
    public SpriteCache(string root, string version, Func<string, Sprite?> generate, TimeSpan? holdOff = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentException.ThrowIfNullOrEmpty(version);
        this.generate = generate ?? throw new ArgumentNullException(nameof(generate));
        folder = Path.Combine(root, FolderPrefix + version);
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var file in Directory.EnumerateFiles(folder, "*.png"))
                if (PathOf(Path.GetFileName(file)) is { } known) present.Add(known);
            writable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"art cache: cannot use '{folder}' ({e.Message}); pictures are drawn every start");
            return;
        }
        // once the start is over, behind the frame loop: other versions' folders and the temporary
        // files a killed run left go, then the queued pictures are written
        var wait = holdOff ?? TimeSpan.FromSeconds(2);
        var token = quiet.Token;
        writing = Task.Run(async () =>
        {
            try { await Task.Delay(wait, token).ConfigureAwait(false); } catch (OperationCanceledException) { }
            Tidy(root, folder);
        });
    }

    public string folder { get; }

    /// <summary>Pictures read from files this run.</summary>
    public int readCount { get; private set; }

    /// <summary>Pictures drawn this run (none found, or their file was unreadable).</summary>
    public int generatedCount { get; private set; }

    /// <summary>Pictures handed to the writer this run.</summary>
    public int queuedCount { get; private set; }

    /// <summary>Files written so far (the writer runs behind).</summary>
    public int writtenSoFar => Volatile.Read(ref writtenCount);

    public double readMs => readTicks * 1000.0 / Stopwatch.Frequency;
    public double generateMs => generateTicks * 1000.0 / Stopwatch.Frequency;

    public bool TryLoad(string path, Type type, out object? value)
    {
        value = null;
        if (type != typeof(Sprite)) return false;
        ReportWriteProblem();
        if (present.Contains(path))
        {
            var started = Stopwatch.GetTimestamp();
            var file = FileName(path);
            var full = Path.Combine(folder, file);
            var cached = Read(full, out var problem);
            if (cached != null)
            {
                readTicks += Stopwatch.GetTimestamp() - started;
                readCount++;
                value = cached;
                return true;
            }
            Log.WarningOnce("art-cache:" + full, $"art cache: '{file}' {problem}; drawing it again");
            present.Remove(path);
        }
        var drawing = Stopwatch.GetTimestamp();
        var made = generate(path);
        if (made == null) return false;
        generateTicks += Stopwatch.GetTimestamp() - drawing;
        generatedCount++;
        if (writable) Keep(made, path);
        value = made;
        return true;
    }

    /// <summary>Waits for the files queued so far to be written (tests; the world's shutdown).</summary>
    public void Flush(TimeSpan? limit = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        quiet.Cancel();
        try
        {
            writing.Wait(limit ?? Timeout.InfiniteTimeSpan);
        }
        catch (AggregateException)
        {
            // the writer records its own problems; nothing is left to wait for
        }
        ReportWriteProblem();
    }

    public void Dispose()
    {
        if (disposed) return;
        Flush(TimeSpan.FromSeconds(5));
        disposed = true;
        quiet.Dispose();
    }

    /// <summary>A path as a file name: letters, digits, '-' and '.' stay, the rest (and capitals, for case-blind disks) become "_xx".</summary>
    public static string FileName(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var sb = new StringBuilder(path.Length + 8);
        foreach (var b in Encoding.UTF8.GetBytes(path))
        {
            if (b is (>= (byte)'a' and <= (byte)'z') or (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'.') sb.Append((char)b);
            else sb.Append('_').Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.Append(".png").ToString();
    }

    /// <summary>The path a file name was made from, or null for a name <see cref="FileName"/> never makes.</summary>
    public static string? PathOf(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (!fileName.EndsWith(".png", StringComparison.Ordinal)) return null;
        var stem = fileName.AsSpan(0, fileName.Length - 4);
        var bytes = new List<byte>(stem.Length);
        for (var i = 0; i < stem.Length; i++)
        {
            var c = stem[i];
            if (c == '_')
            {
                if (i + 2 >= stem.Length || !byte.TryParse(stem.Slice(i + 1, 2), System.Globalization.NumberStyles.AllowHexSpecifier,
                        System.Globalization.CultureInfo.InvariantCulture, out var b)) return null;
                bytes.Add(b);
                i += 2;
            }
            else if (c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '.') bytes.Add((byte)c);
            else return null;
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    private static Sprite? Read(string file, out string? problem)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
            return null;
        }
        return SpriteNote.Read(data, out problem);
    }

    private void Keep(Sprite sprite, string path)
    {
        var file = Path.Combine(folder, FileName(path));
        // the writer gets its own copy: nothing it touches is shared with the frame loop
        var copy = new Sprite(sprite.name, sprite.width, sprite.height, (byte[])sprite.pixels.Clone());
        var note = SpriteNote.Write(sprite);
        queuedCount++;
        present.Add(path);
        writing = writing.ContinueWith(_ => Write(copy, note, file), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void Write(Sprite sprite, byte[] note, string file)
    {
        if (Volatile.Read(ref writeProblem) != null) return;
        var temp = file + "." + Guid.NewGuid().ToString("N") + TempSuffix;
        try
        {
            File.WriteAllBytes(temp, PngCodec.Encode(sprite, SpriteNote.ChunkType, note, CompressionLevel.Fastest));
            File.Move(temp, file, overwrite: true);
            Interlocked.Increment(ref writtenCount);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.CompareExchange(ref writeProblem, e.Message, null);
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    private void ReportWriteProblem()
    {
        if (writeProblemLogged) return;
        var problem = Volatile.Read(ref writeProblem);
        if (problem == null) return;
        writeProblemLogged = true;
        writable = false;
        Log.Warning($"art cache: cannot write into '{folder}' ({problem}); the game runs on and draws what is missing");
    }

    private static void Tidy(string root, string mine)
    {
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(root, FolderPrefix + "*"))
                if (!string.Equals(Path.GetFullPath(dir), Path.GetFullPath(mine), StringComparison.Ordinal)) Directory.Delete(dir, true);
            foreach (var temp in Directory.EnumerateFiles(mine, "*" + TempSuffix)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // another run may hold a file; the next start tries again
        }
    }
}
