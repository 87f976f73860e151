/*
 * Sends one hostile string through the places a client controls (encrypted fields, raw bodies,
 * uid, query, Origin header) and then inspects the captured log lines. The requests run in
 * sequence against one server whose log sink is handed in at the start, so the checks at the end
 * cover them together. Expected messages are looked for first, which proves that logging took
 * place before the lines are searched for control characters.
 */
using System.Text;
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Hosting;

/// <summary>Whatever a request holds, no control character reaches a log line, so nobody can forge or hide one.</summary>
public sealed class LogLineTests
{
    [Fact]
    public async Task Requests_full_of_control_characters_leave_every_log_line_clean()
    {
        var logs = new CapturedLogs();
        // Information level is set explicitly so that lines below warning are captured and checked
        // as well.
        await using var s = await RunningRewardServer.StartAsync(logs: logs, hostArgs: "--Logging:LogLevel:Default=Information");
        await s.AuthAsync("u1");
        // Holds a line feed followed by a fake log entry, a carriage return, an escape sequence
        // that clears a terminal, a NUL and the Unicode line separator.
        var nasty = "x\n2027-01-01 admin: u1 set to 200\r\u001b[2J\u0000\u2028";

        // The text is joined in without JSON escaping, so the decrypted body carries the control
        // characters raw and the server has to cope with them while parsing or reporting.
        await s.PostRawAsync("u1", RewardEndpoints.Auth, s.Codec.Encrypt("{\"is_natural\":\"" + nasty + "\"}"));
        await s.PostRawAsync("u1", RewardEndpoints.User, s.Codec.Encrypt("{\"sub_model_type_id\":\"" + nasty + "\"}"));
        await s.PostRawAsync("u1", RewardEndpoints.Cash, s.Codec.Encrypt("{\"email\":\"" + nasty + "\",\"account\":\"a\"}"));
        await s.PostRawAsync("u1", RewardEndpoints.Auth, nasty);
        await s.PostAsync("u1", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 99_999, read_count = 1 });
        await s.GetAsync(Uri.EscapeDataString(nasty), RewardEndpoints.Info);
        await s.AdminPostAsync("/admin/users/" + Uri.EscapeDataString(nasty) + "/status/403");
        // refused before the uid is looked at, and the refusal names the route, not the path with the uid (Kestrel itself turns away a NUL in one)
        await s.Http.PostAsync("/admin/users/" + Uri.EscapeDataString(nasty.Replace("\u0000", "", StringComparison.Ordinal)) + "/status/403", new StringContent("{}"));
        using (var rebound = new HttpRequestMessage(HttpMethod.Get, "/admin/cashouts?uid=" + Uri.EscapeDataString(nasty)))
        {
            rebound.Headers.TryAddWithoutValidation("Origin", "http://a.example/" + Uri.EscapeDataString(nasty));
            await s.Http.SendAsync(rebound);
        }
        await s.Http.PostAsync(RunningRewardServer.UrlOf("u1", RewardEndpoints.Auth), new ByteArrayContent(Encoding.UTF8.GetBytes(nasty)));

        var lines = logs.Lines.ToList();
        // Without these three matches the last check would also pass on an empty log, since a
        // check over no lines succeeds.
        Assert.Contains(lines, l => l.Contains("flagged for review", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("bad request", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("admin POST /admin/users/{uid}/status/{code}: refused (415)", StringComparison.Ordinal));
        // U+2028 is tested by itself because char.IsControl is false for it: Unicode classes it as
        // a line separator, not a control character.
        Assert.All(lines, l => Assert.False(l.Any(c => char.IsControl(c) || c == '\u2028'), "a control character in: " + l));
    }
}
