/*
 * Drives FileLog over a stream that fails like a full disk, then runs the real game on a small,
 * filled memory disk where one can be mounted. The first test looks at what reaches the error
 * writer and how often the stream is closed; the second looks at the exit code and error output of
 * a whole process.
 */
using GunWall.App;

namespace GunWall.EndToEnd.Tests.Diagnostics;

/// <summary>The log on a disk that fills up: lines are lost, the game and its exit are not.</summary>
public class FileLogTests
{
    /// <summary>A file on a full disk: writing or flushing throws as the OS would.</summary>
    private sealed class FullDisk(bool writes, bool flushes) : MemoryStream
    {
        /// <summary>
        /// Counts Dispose calls, so a log that skips the close after a failed flush shows as 0 and
        /// a repeated close as 2.
        /// </summary>
        public int closes;

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (writes) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Both overloads fail alike, since a writer on top of the stream may use either.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (writes) throw new IOException("No space left on device");
            base.Write(buffer);
        }

        public override void Flush()
        {
            if (flushes) throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            closes++;
            base.Dispose(disposing);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Writes_and_the_close_at_exit_swallow_a_full_disk_and_report_it_once(bool writes, bool flushes)
    {
        var disk = new FullDisk(writes, flushes);
        var stderr = new StringWriter();
        var log = new FileLog(disk, stderr);
        // These writes, the warning and the dispose can all meet the failure, yet its message must
        // appear a single time.
        for (var i = 0; i < 3; i++) log.Write("info", "line " + i);
        log.Write("warn", "still heard");
        log.Dispose();

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("No space left on device", StringComparison.Ordinal));
        // A warning must still reach stderr when the file cannot take it. TrimEnd drops the
        // carriage return that splitting a Windows line end leaves.
        Assert.Contains("[warn] still heard", lines.Select(l => l.TrimEnd()));
        Assert.Equal(1, disk.closes);
    }

    [Fact]
    public void A_run_on_a_full_disk_exits_cleanly_when_one_can_be_made()
    {
        // a small memory disk needs root; elsewhere the fake streams above stand in
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return;
        var mount = AppProcess.TempDir();
        if (!Mount(mount)) return;
        try
        {
            // The folder is made while there is still room for it.
            var data = Path.Combine(mount, "data");
            Directory.CreateDirectory(data);
            // fill it to the last byte before the game starts
            try
            {
                // 1 MiB takes about 256 blocks of 4096 bytes; then a write throws, which is the
                // way out of the endless loop.
                using var fill = File.Create(Path.Combine(mount, "fill"));
                var block = new byte[4096];
                while (true) fill.Write(block);
            }
            catch (IOException)
            {
            }
            var r = AppProcess.Run(TimeSpan.FromSeconds(90), "--headless", "--data-dir", data, "--seconds", "2", "--dump-state");
            Assert.True(r.exitCode == 0, r.stderr);
            Assert.Contains("cannot write the log file", r.stderr, StringComparison.Ordinal);
        }
        finally
        {
            // Runs after a failed assertion too, so the mount does not outlive the test.
            Run("umount", mount);
        }
    }

    private static bool Mount(string at) => Run("mount", "-t", "tmpfs", "-o", "size=1M", "tmpfs", at) == 0;

    /// <summary>
    /// Returns -1 when the program is absent or cannot be started, so Mount gives false and the
    /// test ends early instead of failing.
    /// </summary>
    private static int Run(string file, params string[] args)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(file, args)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (p == null) return -1;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
