using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Reads the mission list: one task a line as "kind/count", further fields ignored. A line that
/// does not name a known kind with a count above zero is skipped with a log line.
/// </summary>
public static class MissionList
{
    /// <summary>The most a task may ask for; the shipped list's largest is 150.</summary>
    public const int MaxCount = 10_000;

    public static List<DailyMission.Info> Parse(string? text)
    {
        var list = new List<DailyMission.Info>();
        if (string.IsNullOrEmpty(text)) return list;
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0) continue;
            var f = line.Split('/');
            if (f.Length < 2
                || !int.TryParse(f[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                || !int.TryParse(f[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var max)
                || id < 0 || id >= DailyMission.names.Length || max <= 0 || max > MaxCount)
            {
                Log.Warning($"daily missions: line {n + 1} \"{Clip(line)}\" is not \"kind/count\" with kind 0-{DailyMission.names.Length - 1} and count 1-{MaxCount}; skipped");
                continue;
            }
            list.Add(new DailyMission.Info(id, max));
        }
        return list;
    }

    private static string Clip(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
