namespace GunWall.Engine;

/// <summary>
/// The names a durable write of one file uses, worked out once: a writer that saves every second
/// would otherwise build the temporary name and the folder's name again for every save.
/// </summary>
internal sealed class DurablePath
{
    public DurablePath(string path)
    {
        this.path = Path.GetFullPath(path);
        tmp = this.path + ".tmp";
        folder = Path.GetDirectoryName(this.path)!;
    }

    public string path { get; }
    public string tmp { get; }
    public string folder { get; }
}
