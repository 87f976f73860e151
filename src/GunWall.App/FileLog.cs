namespace GunWall.App;

/// <summary>Appends log lines to gunwall.log in the data folder; warnings and errors also go to stderr.</summary>
public sealed class FileLog : IDisposable
{
    private readonly StreamWriter? writer;

    public FileLog(string folder)
    {
        try
        {
            writer = new StreamWriter(new FileStream(Path.Combine(folder, "gunwall.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] cannot write the log file: {e.Message}");
        }
    }

    public void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow:O} [{level}] {message}";
        try
        {
            writer?.WriteLine(line);
        }
        catch (IOException)
        {
            // a full disk must not stop the game
        }
        if (level != "info") Console.Error.WriteLine($"[{level}] {message}");
    }

    public void Dispose() => writer?.Dispose();
}
