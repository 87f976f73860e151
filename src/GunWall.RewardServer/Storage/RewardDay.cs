using System.Globalization;

namespace GunWall.RewardServer.Storage;

public static class RewardDay
{
    /// <summary>The server's day, in UTC, as the game writes dates.</summary>
    public static string Of(DateTimeOffset now) =>
        now.UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
