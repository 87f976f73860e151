using System.Security.Cryptography;

namespace GunWall.Engine;

/// <summary>
/// The desktop's device id: a random id made on first use and kept in the data folder as
/// <c>device-id</c>, so it survives restarts the way a phone's id does.
/// </summary>
public static class DeviceId
{
    public const string FileName = "device-id";

    /// <summary>The id kept in <paramref name="dataDir"/>, made there when missing or unreadable.
    /// When it cannot be written the new id is used for this run only, and that is logged.</summary>
    public static string Get(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (IsWellFormed(kept)) return kept;
                Log.Warning($"device id: '{path}' does not hold an id; making a new one");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"device id: cannot read '{path}' ({e.Message}); making a new one");
        }
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            Directory.CreateDirectory(dataDir);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, id);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"device id: cannot keep it in '{path}' ({e.Message}); it lasts for this run only");
        }
        return id;
    }

    /// <summary>The id of the world's data folder (setting <c>app.dataDir</c>); empty without one.</summary>
    public static string For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var dir = world.settings.Get("app", "dataDir");
        return dir.Length == 0 ? "" : world.services.GetOrAdd(() => new DeviceIdHolder(Get(dir))).id;
    }

    private static bool IsWellFormed(string s)
    {
        if (s.Length is < 8 or > 128) return false;
        foreach (var c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-') return false;
        return true;
    }
}
