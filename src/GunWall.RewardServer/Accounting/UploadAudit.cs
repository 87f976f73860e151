using System.Globalization;
using GunWall.RewardServer.Config;
using GunWall.RewardServer.Storage;

namespace GunWall.RewardServer.Accounting;

/// <summary>
/// Judges a sub-model upload against what the server holds and what play could have reached:
/// a module of the configuration; counters that only grow; collected rewards within the cards
/// the days since the first announcement allowed; a balance within what that many rewards pay.
/// </summary>
public sealed class UploadAudit(RewardTables tables, int uncappedDailyCards)
{
    /// <summary>The largest counter of one sub-model: the record answer sums them over up to 100 sub-models into 32 bits.</summary>
    public const int MaxSubModelCounter = int.MaxValue / Endpoints.InfoAnswer.MaxSubModelId;

    public RewardTables Tables { get; } = tables;

    /// <summary>
    /// Days a user can have played on, from its first announcement to now: the days between
    /// them in UTC, both ends counted, and one more because a phone's local date may run a day
    /// ahead of the server's.
    /// </summary>
    public static int DaysSince(DateTimeOffset firstAuth, DateTimeOffset now)
    {
        var between = (now.UtcDateTime.Date - firstAuth.UtcDateTime.Date).Days;
        // a century bounds the walk over the limit table for a record whose first day was lost
        return Math.Clamp(between, 0, 36_500) + 2;
    }

    /// <returns>Stored (also for an identical copy), Stale or Forged, with the reason</returns>
    public UploadResult Judge(IReadOnlyList<SubModelRecord> held, DateTimeOffset firstAuth, SubModelUpload up, DateTimeOffset now)
    {
        if (!Tables.Has(up.TypeId)) return Forged($"sub-model {up.TypeId} is not in the configuration");
        int[] all = [up.ActiveDays, up.Balance, up.CallCount, up.InterstitialCount, up.ReadCount, up.ReceiveCount, up.ShowCount, up.TotalDuration, up.VideoCount];
        if (all.Any(c => c < 0)) return Forged("a counter is negative");
        int[] summed = [up.Balance, up.CallCount, up.ReadCount, up.ReceiveCount, up.ShowCount];
        if (summed.Any(c => c > MaxSubModelCounter)) return Forged($"a sub-model counter is above {MaxSubModelCounter}");

        var before = held.FirstOrDefault(m => m.TypeId == up.TypeId);
        if (before != null)
        {
            var pairs = new (string Name, int Was, int Now)[]
            {
                ("balance", before.Balance, up.Balance), ("call_count", before.CallCount, up.CallCount),
                ("read_count", before.ReadCount, up.ReadCount), ("receive_count", before.ReceiveCount, up.ReceiveCount),
                ("show_count", before.ShowCount, up.ShowCount),
            };
            var back = pairs.FirstOrDefault(p => p.Now < p.Was);
            if (back.Name != null)
            {
                // a late copy of an older upload gains nothing; one that mixes older and newer counters is no copy
                return pairs.All(p => p.Now <= p.Was)
                    ? new UploadResult(UploadOutcome.Stale, $"an older copy: {back.Name} {back.Now} is below the held {back.Was}")
                    : Forged($"{back.Name} went back from {back.Was} to {back.Now}");
            }
        }

        var days = DaysSince(firstAuth, now);
        if (Tables.CountsAgainstLimit(up.TypeId))
        {
            // the daily limit is shared by every module that counts against it
            var reads = up.ReadCount + held.Where(m => m.TypeId != up.TypeId && Tables.CountsAgainstLimit(m.TypeId)).Sum(m => (long)m.ReadCount);
            var allowed = Tables.LimitedCardsWithin(days);
            if (reads > allowed) return Forged(Text($"{reads} limited rewards collected, {allowed} allowed in {days} days"));
        }
        else
        {
            var allowed = (long)uncappedDailyCards * days;
            if (up.ReadCount > allowed) return Forged(Text($"read_count {up.ReadCount} of sub-model {up.TypeId}, {allowed} allowed in {days} days"));
        }

        var most = Tables.MostEarned(up.TypeId, up.ReadCount);
        if (up.Balance > most) return Forged(Text($"balance {up.Balance} of sub-model {up.TypeId}, {most} at most for {up.ReadCount} rewards"));
        return UploadResult.Stored;
    }

    private static UploadResult Forged(string reason) => new(UploadOutcome.Forged, reason);

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
