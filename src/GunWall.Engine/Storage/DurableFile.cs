using System.Runtime.InteropServices;

namespace GunWall.Engine;

/// <summary>
/// Files that must survive a crash or a power cut: written to <c>FILE.tmp</c>, flushed to disk,
/// renamed into place, and the rename itself made durable by syncing the folder.
/// </summary>
internal static partial class DurableFile
{
    private const int ReadOnly = 0;

    /// <summary>
    /// Puts <paramref name="bytes"/> in <paramref name="path"/>; the file it replaces becomes
    /// <paramref name="previousAs"/> when given: a backup, or, when <paramref name="previousIsDamaged"/>,
    /// a damaged copy set aside for a look. What was set aside is logged, or added to
    /// <paramref name="notes"/> when given (a writer off the frame loop logs them from there).
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, string? previousAs, bool previousIsDamaged = false,
        List<string>? notes = null) =>
        Replace(new DurablePath(path), bytes, previousAs, previousIsDamaged, notes);

    /// <summary>The same, with the names worked out beforehand (<see cref="DurablePath"/>).</summary>
    public static void Replace(DurablePath target, ReadOnlySpan<byte> bytes, string? previousAs, bool previousIsDamaged = false,
        List<string>? notes = null)
    {
        var (path, tmp, dir) = (target.path, target.tmp, target.folder);
        // a folder taken away under a running game comes back; one that is there costs no allocation
        if (!Directory.Exists(dir)) Directory.CreateDirectory(dir);
        // a bare handle: a stream would make a buffer of its own for every save
        using (var handle = File.OpenHandle(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }
        // something that is not a file where the file goes would fail every later write
        if (Directory.Exists(path)) MoveAside(path, path + ".corrupt", notes);
        if (previousAs != null && File.Exists(path))
        {
            if (previousIsDamaged) MoveAside(path, previousAs, notes);
            else File.Move(path, previousAs, overwrite: true);
        }
        File.Move(tmp, path, overwrite: true);
        SyncFolder(dir);
    }

    /// <summary>Moves a file or folder out of the way to <paramref name="target"/>, or beside it when that is taken by a folder.</summary>
    public static string MoveAside(string path, string target, List<string>? notes = null)
    {
        if (Directory.Exists(target)) target += "." + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        if (Directory.Exists(path))
        {
            if (File.Exists(target)) File.Delete(target);
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target, overwrite: true);
        }
        var note = $"'{path}' was set aside as '{target}'";
        if (notes != null) notes.Add(note);
        else Log.Warning(note);
        return target;
    }

    /// <summary>
    /// Flushes the folder's entries, so a rename in it outlives a power cut. Windows offers no
    /// such call (its renames are journalled), so there this does nothing and returns false.
    /// </summary>
    public static bool SyncFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            var fd = Open(dir, ReadOnly);
            if (fd < 0) return false;
            try
            {
                return Fsync(fd) == 0;
            }
            finally
            {
                _ = Close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
