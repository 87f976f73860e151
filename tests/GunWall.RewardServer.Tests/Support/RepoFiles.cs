namespace GunWall.RewardServer.Tests.Support;

/// <summary>Finds checked-in files from the test's output folder.</summary>
internal static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string At(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GunWall.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no GunWall.slnx above " + AppContext.BaseDirectory);
    }
}
