/*
 * Opens a SQLite store and checks the Unix mode of the database file and its two journal files. It
 * runs once on a new file and once on an existing one that group and others may read, so the store
 * must set the mode on opening and not only on creation.
 */
using GunWall.RewardServer.Storage;
using GunWall.RewardServer.Tests.Support;

namespace GunWall.RewardServer.Tests.Storage;

/// <summary>The SQLite file holds e-mails and payout accounts: it, its -wal and its -shm are the owner's alone.</summary>
public sealed class SqliteFileModeTests
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_database_and_its_journal_files_are_0600(bool madeWorldReadableBefore)
    {
        Skip.If(OperatingSystem.IsWindows(), "no Unix file modes");
        var folder = Directory.CreateTempSubdirectory("gunwall-rs-").FullName;
        try
        {
            var file = Path.Combine(folder, "reward.db");
            if (madeWorldReadableBefore)
            {
                // as an earlier server left it
                using (new SqliteRewardStore(file)) { }
                // Widens 0600 to 0644, which the next open has to narrow again.
                File.SetUnixFileMode(file, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            }
            using var store = new SqliteRewardStore(file);
            // A write brings the -wal and -shm files into being. The store stays open during the
            // checks because SQLite removes both when the last connection closes.
            await store.SetStatusAsync("u", 200, DateTimeOffset.UtcNow, CancellationToken.None);

            foreach (var f in new[] { file, file + "-wal", file + "-shm" })
            {
                Assert.True(File.Exists(f), f + " is missing");
                // Compares the whole mode, so a missing owner bit fails as much as an extra one.
                Assert.Equal(OwnerOnly, File.GetUnixFileMode(f));
            }
        }
        finally
        {
            RunningRewardServer.DeleteFolder(folder);
        }
    }
}
