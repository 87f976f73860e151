namespace GunWall.App;

/// <summary>
/// The data folder's lock: a file held open with no sharing, which the OS turns into a lock
/// (flock on Unix, a share lock on Windows). It goes with the process however that ends, so a
/// killed game leaves the file behind but never the lock. The file itself is never deleted:
/// a start that opened the old file would otherwise lock a different one from the next start.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    private readonly FileStream file;

    private InstanceLock(FileStream file) => this.file = file;

    /// <summary>The lock, or null while another process holds it.</summary>
    public static InstanceLock? TryTake(string dataDir)
    {
        FileStream f;
        try
        {
            // unbuffered: a write the disk refused must not wait in a buffer for the close to fail again
            f = new FileStream(InstanceEndpoint.LockPath(dataDir), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException)
        {
            return null;
        }
        try
        {
            // for a person looking at the folder; nothing reads it back
            f.SetLength(0);
            f.Write(System.Text.Encoding.UTF8.GetBytes($"{Environment.ProcessId}\n"));
            f.Flush();
        }
        catch (IOException)
        {
            // a full disk: the lock holds all the same
        }
        return new InstanceLock(f);
    }

    public void Dispose()
    {
        try
        {
            file.Dispose();
        }
        catch (IOException)
        {
            // the lock goes with the handle; a full disk cannot keep it
        }
    }
}
