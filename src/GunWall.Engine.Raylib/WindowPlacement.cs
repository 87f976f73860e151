using System.Text.Json;
using System.Text.Json.Serialization;

namespace GunWall.Engine.Raylib;

/// <summary>
/// Where the window was and whether it filled its monitor, kept between runs in a small file of the
/// data folder (never in the save). A missing or damaged file is no placement.
/// </summary>
public sealed record WindowPlacement(int x, int y, int width, int height, bool fullscreen)
{
    private static readonly JsonSerializerOptions json = new() { WriteIndented = true };

    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var p = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), json);
            return p is { width: > 0, height: > 0 } ? p : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"window placement '{path}' unreadable, using the defaults: {e.Message}");
            return null;
        }
    }

    public void Save(string path)
    {
        try
        {
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(this, json));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not keep the window placement in '{path}': {e.Message}");
        }
    }

    [JsonIgnore]
    public bool hasPosition => x != int.MinValue && y != int.MinValue;
}
