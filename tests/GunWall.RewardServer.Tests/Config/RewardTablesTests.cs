/*
 * Checks the ceilings that RewardTables works out, the money a module can have paid after so many
 * rewards and the limited cards to be had in so many days, and the day count that UploadAudit
 * takes from two times. Tables builds a small configuration in code for the first two: module 1
 * has value rows 30, 20 and 10 and the given limit, and module 2 has no rows.
 */
using GunWall.RewardServer.Accounting;
using GunWall.RewardServer.Config;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Config;

/// <summary>What the tables let play earn: the value rows (the last repeating) and the daily limit walked forward as the game walks it.</summary>
public sealed class RewardTablesTests
{
    private static RewardTables Tables(OrderedDictionary<string, int> limit) => new(new GiftCard
    {
        model_value =
        [
            new ViceModel { type_id = 1, dollar = new() { ["1"] = 30, ["2"] = 20, ["3"] = 10 }, limit = limit },
            new ViceModel { type_id = 2 },
        ],
    });

    /// <summary>
    /// Five rewards pay 30 + 20 + 10 + 10 + 10 = 80. The billion row goes past the range of an int,
    /// so the sum must be a long. A module without rows and an unknown module both give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 30)]
    [InlineData(1, 3, 60)]
    [InlineData(1, 5, 80)]
    [InlineData(1, 1_000_000_000, 60 + 999_999_997L * 10)]
    [InlineData(2, 4, 0)]
    [InlineData(9, 4, 0)]
    public void The_most_a_module_pays_for_its_rewards(int module, long reads, long most)
    {
        Assert.Equal(most, Tables(new() { ["0,100"] = 5 }).MostEarned(module, reads));
    }

    /// <summary>
    /// With 1,3=5 and 4,365=8, five days give 3 × 5 + 2 × 8 = 31. With the gapped rows, six days
    /// give 30 + 5 × 6 = 60, and the row worth 20 is never used.
    /// </summary>
    [Theory]
    [InlineData("1,3=5 4,365=8", 1, 5)]
    [InlineData("1,3=5 4,365=8", 3, 15)]
    [InlineData("1,3=5 4,365=8", 5, 31)]
    // day 2 matches no row: the walk moves on to the last one and never comes back
    [InlineData("0,1=30 5,9=20 10,100=6", 2, 36)]
    [InlineData("0,1=30 5,9=20 10,100=6", 6, 60)]
    [InlineData("", 9, 0)]
    public void The_limited_cards_of_so_many_days(string rows, int days, long cards)
    {
        var limit = new OrderedDictionary<string, int>();
        // Rows are added in the order written, and OrderedDictionary keeps that order, which the
        // forward walk depends on.
        foreach (var row in rows.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            limit.Add(row.Split('=')[0], int.Parse(row.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(cards, Tables(limit).LimitedCardsWithin(days));
    }

    /// <summary>
    /// Calendar dates are counted, both ends included, plus one: two seconds across midnight give 2
    /// + 1 = 3, and the 1st to the 31st gives 31 + 1 = 32. A present that lies before the first
    /// announcement gives 2, the same as a single day.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T00:00:00Z", "2026-03-01T23:59:59Z", 2)]
    [InlineData("2026-03-01T23:59:59Z", "2026-03-02T00:00:01Z", 3)]
    [InlineData("2026-03-01T12:00:00Z", "2026-03-31T12:00:00Z", 32)]
    [InlineData("2026-03-05T12:00:00Z", "2026-03-01T12:00:00Z", 2)]
    public void Days_run_from_the_first_announcement_with_one_to_spare_for_a_phone_ahead_of_the_server(string first, string now, int days)
    {
        Assert.Equal(days, UploadAudit.DaysSince(DateTimeOffset.Parse(first, System.Globalization.CultureInfo.InvariantCulture), DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
