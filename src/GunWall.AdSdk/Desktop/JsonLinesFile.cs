using System.Globalization;
using System.Text.Json;
using GunWall.Engine;

namespace TallisSDK.Desktop;

/// <summary>
/// Appends events to a file, one JSON object a line: name, values, game time, wall-clock time.
/// A file that cannot be written loses that event, with one warning for the whole run; the game goes on.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly string what;
    private bool warned;

    public JsonLinesFile(string? path, string what)
    {
        this.path = path;
        this.what = what;
    }

    public string? path { get; }
    /// <summary>Lines that could not be written.</summary>
    public int dropped { get; private set; }

    public bool Append(string name, IReadOnlyDictionary<string, string>? values, double gameTime, DateTime wallClock)
    {
        if (path == null) return false;
        try
        {
            var line = Line(name, values, gameTime, wallClock);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            dropped++;
            if (!warned)
            {
                warned = true;
                Log.Warning($"{what}: cannot write '{path}' ({e.Message}); events are dropped from the file, the game goes on");
            }
            return false;
        }
    }

    public static byte[] Line(string name, IReadOnlyDictionary<string, string>? values, double gameTime, DateTime wallClock)
    {
        using var buffer = new MemoryStream(128);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("name", name);
            w.WriteStartObject("values");
            if (values != null)
                foreach (var (k, v) in values) w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteNumber("gameTime", Math.Round(gameTime, 3));
            w.WriteString("wallClock", wallClock.ToString("yyyy-MM-ddTHH:mm:ss.fffK", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
