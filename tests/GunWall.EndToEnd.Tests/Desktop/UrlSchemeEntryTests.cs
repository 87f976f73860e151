/*
 * Registers a program path under a temporary folder, then reads the written desktop entry back and
 * compares its Exec line character by character. The temporary folder's own path must need no
 * quoting, because the row for 50% expects the whole path unquoted.
 */
namespace GunWall.EndToEnd.Tests.Desktop;

public class UrlSchemeEntryTests
{
    // what the desktop reads back: the entry's string escapes first (\\ is one backslash), then the
    // quoting of Exec (inside quotes \" \` \$ \\ stand for themselves), %% for a literal percent
    [Theory]
    [InlineData("plain", "{0}/plain/GunWall %u")]
    [InlineData("100%dir&x", "\"{0}/100%%dir&x/GunWall\" %u")]
    [InlineData("my games", "\"{0}/my games/GunWall\" %u")]
    [InlineData("50%", "{0}/50%%/GunWall %u")]
    [InlineData("$HOME", "\"{0}/\\\\$HOME/GunWall\" %u")]
    [InlineData("back\\slash", "\"{0}/back\\\\\\\\slash/GunWall\" %u")]
    [InlineData("say \"hi\"", "\"{0}/say \\\\\"hi\\\\\"/GunWall\" %u")]
    [InlineData("tick`x`", "\"{0}/tick\\\\`x\\\\`/GunWall\" %u")]
    [InlineData("it's", "\"{0}/it's/GunWall\" %u")]
    [InlineData("a;b|c<d>e", "\"{0}/a;b|c<d>e/GunWall\" %u")]
    [InlineData("~(x)#*?", "\"{0}/~(x)#*?/GunWall\" %u")]
    [InlineData("tab\there", "\"{0}/tab\\there/GunWall\" %u")]
    [InlineData("line\nbreak", "\"{0}/line\\nbreak/GunWall\" %u")]
    [InlineData("ünï cödé", "\"{0}/ünï cödé/GunWall\" %u")]
    public void The_Exec_line_quotes_and_escapes_the_program_path_for_any_folder_name(string folder, string expected)
    {
        var dir = AppProcess.TempDir();
        var exe = Path.Combine(dir, folder, "GunWall");
        var (entry, _) = GunWall.App.UrlSchemeRegistration.Register(exe, Path.Combine(dir, "share"), Path.Combine(dir, "config"));
        // Single fails on a missing or a second Exec line. A raw line break from the folder name
        // would cut the line here, so it has to be written as a backslash and an n.
        var exec = File.ReadAllLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        // For $HOME the file holds two backslashes before the dollar: the string escapes leave
        // one, and the quoting then leaves a bare dollar. A backslash in the name takes four.
        Assert.Equal("Exec=" + string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, dir), exec);
    }

    [Fact]
    public void A_program_run_through_the_dotnet_host_is_started_by_it_with_the_escaped_dll_path()
    {
        var dir = AppProcess.TempDir();
        var dll = Path.Combine(dir, "100%dir&x", "GunWall.dll");
        var (entry, _) = GunWall.App.UrlSchemeRegistration.Register(dll, Path.Combine(dir, "share"), Path.Combine(dir, "config"));
        // A .dll path gets dotnet in front of it; the \n at the end shows that nothing follows %u.
        Assert.Contains($"Exec=dotnet \"{dir}/100%%dir&x/GunWall.dll\" %u\n", File.ReadAllText(entry), StringComparison.Ordinal);
    }
}
