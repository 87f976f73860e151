using System.Diagnostics;
using System.Reflection.PortableExecutable;

namespace GunWall.EndToEnd.Tests.Publish;

/// <summary>
/// The self-contained Linux folder that `.ci/run` publishes (it names the folder in
/// GUNWALL_PUBLISHED): it starts on its own, with its content, settings and menu entry beside it.
/// </summary>
public sealed class PublishedBuildTests
{
    [SkippableFact]
    public void The_published_folder_starts_headless_by_itself_and_carries_what_an_install_needs()
    {
        var dir = Environment.GetEnvironmentVariable("GUNWALL_PUBLISHED");
        Skip.If(string.IsNullOrEmpty(dir), "GUNWALL_PUBLISHED is not set (.ci/run sets it after publishing): published build test skipped");
        var exe = Path.Combine(dir, OperatingSystem.IsWindows() ? "GunWall.exe" : "GunWall");
        Assert.True(File.Exists(exe), exe);
        Assert.True(File.Exists(Path.Combine(dir, "settings.json")));
        Assert.True(Directory.Exists(Path.Combine(dir, "content")));
        if (OperatingSystem.IsLinux())
        {
            var entry = File.ReadAllText(Path.Combine(dir, "gunwall.desktop"));
            Assert.Contains("[Desktop Entry]", entry);
            Assert.Contains("Icon=gunwall", entry);
            Assert.True(File.Exists(Path.Combine(dir, "gunwall.png")));
            Assert.True(File.Exists(Path.Combine(dir, "install.sh")));
        }

        // no dotnet in between: the folder brings its own runtime
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--headless", "--seconds", "1", "--dump-state", "--data-dir", AppProcess.TempDir() }) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DOTNET_ROOT");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the published game did not stop");
        Assert.True(p.ExitCode == 0, stderr.Result);
        Assert.Contains("\"guns\"", stdout.Result);
    }

    [SkippableTheory]
    [InlineData("GunWall.dll")]
    [InlineData("GunWall.Game.dll")]
    [InlineData("GunWall.Engine.dll")]
    [InlineData("GunWall.Engine.Raylib.dll")]
    public void The_published_game_code_is_precompiled(string assembly)
    {
        var dir = Environment.GetEnvironmentVariable("GUNWALL_PUBLISHED");
        Skip.If(string.IsNullOrEmpty(dir), "GUNWALL_PUBLISHED is not set (.ci/run sets it after publishing): published build test skipped");
        using var pe = new PEReader(File.OpenRead(Path.Combine(dir, assembly)));
        // ReadyToRun code sits behind the managed native header; a plain IL assembly has none
        Assert.True(pe.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, assembly + " is IL only");
    }
}
