namespace GunWall.Engine;

/// <summary>
/// Where engine and game log lines go. Defaults to stderr; the app points it at a file in the
/// data folder, tests at a list they can read. Never log secrets here.
/// </summary>
public static class Log
{
    private static Action<string, string> sink = DefaultSink;
    private static readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);

    public static void SetSink(Action<string, string>? newSink)
    {
        sink = newSink ?? DefaultSink;
        lock (onceKeys) onceKeys.Clear();
    }

    public static void Info(string message) => sink("info", message);
    public static void Warning(string message) => sink("warn", message);
    public static void Error(string message) => sink("error", message);

    /// <summary>A warning that is written only the first time its key is seen (no per-frame spam).</summary>
    public static void WarningOnce(string key, string message)
    {
        lock (onceKeys)
        {
            if (!onceKeys.Add(key)) return;
        }
        Warning(message);
    }

    private static void DefaultSink(string level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
