namespace GunWall.App;

/// <summary>
/// Appends log lines to gunwall.log in the data folder; warnings and errors also go to stderr.
/// A disk that fills up (or any other failure to write) costs the file's lines, never the game:
/// the first failure is reported on stderr once, and closing the file at exit cannot throw.
/// </summary>
public sealed class FileLog : IDisposable
{
    private readonly StreamWriter? writer;
    private readonly TextWriter errors;
    private bool failing;
    // the embedded reward server and the background saves log from their own threads
    private readonly object gate = new();

    public FileLog(string folder) : this(Open(folder), Console.Error)
    {
    }

    /// <summary>A log over any stream (null for none); <paramref name="errors"/> stands in for stderr.</summary>
    internal FileLog(Stream? stream, TextWriter errors)
    {
        this.errors = errors;
        if (stream == null) return;
        writer = new StreamWriter(stream);
        try
        {
            // switching it on flushes at once
            writer.AutoFlush = true;
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            Failed(e);
        }
    }

    private static FileStream? Open(string folder)
    {
        try
        {
            return new FileStream(Path.Combine(folder, "gunwall.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] cannot write the log file: {e.Message}");
            return null;
        }
    }

    public void Write(string level, string message)
    {
        lock (gate) WriteLocked(level, message);
    }

    private void WriteLocked(string level, string message)
    {
        if (writer != null && !failing)
        {
            try
            {
                writer.WriteLine($"{DateTime.UtcNow:O} [{level}] {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
            {
                Failed(e);
            }
        }
        if (level != "info") errors.WriteLine($"[{level}] {message}");
    }

    public void Dispose()
    {
        if (writer == null) return;
        lock (gate) DisposeLocked(writer);
    }

    private void DisposeLocked(StreamWriter writer)
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            // the lines still buffered are lost; the stream is closed all the same
            Failed(e);
        }
    }

    // a full disk stays full for a while: one report, then the file is left alone for this run
    private void Failed(Exception e)
    {
        if (failing) return;
        failing = true;
        errors.WriteLine($"[warn] cannot write the log file any more ({e.Message}); the rest of this run's lines are not kept in it");
    }
}
