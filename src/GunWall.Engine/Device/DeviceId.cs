using System.Security.Cryptography;
using System.Text;

namespace GunWall.Engine;

/// <summary>
/// The desktop's device id: a random id made on first use and kept in the data folder as
/// <c>device-id</c>, so it survives restarts the way a phone's id does. Every obscured value is
/// keyed to it, so it is kept as durably as the save: written atomically, with a copy in
/// <c>device-id.bak</c> that restores it when the file is lost or damaged.
/// </summary>
public static class DeviceId
{
    public const string FileName = "device-id";

    /// <summary>The id kept in <paramref name="dataDir"/>, made there when neither copy is readable.
    /// When it cannot be written the new id is used for this run only, and that is logged.</summary>
    public static string Get(string dataDir) => Get(dataDir, out _);

    /// <inheritdoc cref="Get(string)"/>
    public static string Get(string dataDir, out bool madeNew)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        madeNew = false;
        var path = Path.Combine(dataDir, FileName);
        var bak = path + ".bak";
        var kept = Read(path, out var problem);
        if (kept != null)
        {
            if (Read(bak, out _) != kept) Keep(bak, kept, damaged: false);
            return kept;
        }
        var backup = Read(bak, out var backupProblem);
        if (backup != null)
        {
            Log.Warning($"device id: '{path}' {problem ?? "is missing"}; restored it from the backup '{bak}'");
            Keep(path, backup, damaged: problem != null);
            return backup;
        }

        madeNew = true;
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        if (problem != null || backupProblem != null)
            Log.Warning($"device id: '{path}' {problem ?? "is missing"} and its backup {backupProblem ?? "is missing"}; made a new id, "
                + "so values obscured under the old one read as their defaults");
        else
            Log.Info($"device id: none kept in '{dataDir}'; made a new one");
        Keep(path, id, damaged: problem != null);
        Keep(bak, id, damaged: backupProblem != null);
        return id;
    }

    /// <summary>The id of the world's data folder (setting <c>app.dataDir</c>); empty without one.</summary>
    public static string For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var dir = world.settings.Get("app", "dataDir");
        return dir.Length == 0 ? "" : world.services.GetOrAdd(() => new DeviceIdHolder(Make(world, dir))).id;
    }

    private static string Make(World world, string dir)
    {
        var id = Get(dir, out var madeNew);
        if (!madeNew) return id;
        var sealedValues = 0;
        foreach (var (key, _) in world.prefs.Snapshot())
            if (key.StartsWith(ObscuredPrefsStore.KeyPrefix, StringComparison.Ordinal)) sealedValues++;
        if (sealedValues > 0)
            Log.Warning($"device id: the save holds {sealedValues} obscured value{(sealedValues == 1 ? "" : "s")} sealed under an earlier id; "
                + "with the new id they will not open and read as their defaults");
        return id;
    }

    // The id in a file; null with no problem when the file is absent, null with the problem when it is damaged.
    private static string? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "is a directory";
                return null;
            }
            if (!File.Exists(path)) return null;
            var kept = File.ReadAllText(path).Trim();
            if (IsWellFormed(kept)) return kept;
            problem = "does not hold an id";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        return null;
    }

    private static void Keep(string path, string id, bool damaged)
    {
        try
        {
            DurableFile.Replace(path, Encoding.UTF8.GetBytes(id), damaged ? path + ".corrupt" : null, previousIsDamaged: damaged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"device id: cannot keep it in '{path}' ({e.Message}); it lasts for this run only unless another copy is kept");
        }
    }

    private static bool IsWellFormed(string s)
    {
        if (s.Length is < 8 or > 128) return false;
        foreach (var c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-') return false;
        return true;
    }
}
