/*
 * Checks PrefRule and PrefsSchema on their own, with no store or file involved. One table feeds
 * patterns and keys to a family rule to settle which key names it covers; a second feeds values to
 * single rules to settle which kinds and ranges they take. The last test puts rules together in a
 * schema and checks which rule a key ends up with. Rules are immutable test data here, so the rows
 * can run in any order.
 */
namespace GunWall.Engine.Tests.Storage;

public sealed class PrefRuleTests
{
    /// <summary>
    /// The text hole needs at least one character, so "_day" alone fails. In "a_day_b_day_7" it has
    /// to take "a_day_b": stopping at the first "_day" would leave "b_day_7" where the number
    /// belongs.
    /// </summary>
    public static TheoryData<string, string, bool> Keys => new()
    {
        // a prefix family: the prefix, then a decimal number and nothing else
        { "gunlv", "gunlv0", true },
        { "gunlv", "gunlv29", true },
        { "gunlv", "gunlv", false },
        { "gunlv", "gunlv3x", false },
        { "gunlv", "gunlvl3", false },
        { "gun", "gunlv3", false },
        // numbered holes
        { "card.lv{0}.idx{1}", "card.lv12.idx0", true },
        { "card.lv{0}.idx{1}", "card.lv12.idx", false },
        { "card.lv{0}.idx{1}", "card.lvx.idx1", false },
        { "card.lv{0}.idx{1}", "card.lv1.idx1.", false },
        // a hole for any text
        { "{*}_day", "com.gunwall.game_day", true },
        { "{*}_day", "_day", false },
        { "{*}_day", "com.gunwall.game_day_2", false },
        { "{*}_day_{0}", "com.gunwall.game_day_2", true },
        { "{*}_day_{0}", "a_day_b_day_7", true },
        { "{*}_day_{0}", "com.gunwall.game_day", false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_family_matches_the_keys_of_its_pattern_only(string pattern, string key, bool matches) =>
        Assert.Equal(matches, PrefRule.FlagFamily(pattern).Matches(key));

    /// <summary>
    /// Both bounds belong to the range, and the kind is checked as well as the number: int 5 is
    /// refused by a float rule for 0 to 300. NaN and infinity fail even where the upper bound is
    /// float.MaxValue, and twenty nines overflow a 64-bit integer, which must give false rather
    /// than throw. 2024-02-29 exists while 2023-02-29 does not.
    /// </summary>
    public static TheoryData<PrefRule, PrefValue, bool> Values => new()
    {
        { PrefRule.Float("f", 0, 300), PrefValue.FromFloat(300), true },
        { PrefRule.Float("f", 0, 300), PrefValue.FromFloat(300.01f), false },
        { PrefRule.Float("f", 0, 300), PrefValue.FromFloat(float.NaN), false },
        { PrefRule.Float("f", 0, float.MaxValue), PrefValue.FromFloat(float.PositiveInfinity), false },
        { PrefRule.Float("f", 0, 300), PrefValue.FromFloat(-0.5f), false },
        { PrefRule.Float("f", 0, 300), PrefValue.FromInt(5), false },
        { PrefRule.IntegerText("t", 10, 20), PrefValue.FromString("20"), true },
        { PrefRule.IntegerText("t", 10, 20), PrefValue.FromString("21"), false },
        { PrefRule.IntegerText("t", 10, 20), PrefValue.FromString("15.0"), false },
        { PrefRule.IntegerText("t", 10, 20), PrefValue.FromString("99999999999999999999"), false },
        { PrefRule.DateText("d", "yyyy-MM-dd"), PrefValue.FromString("2024-02-29"), true },
        { PrefRule.DateText("d", "yyyy-MM-dd"), PrefValue.FromString("2023-02-29"), false },
        { PrefRule.DateText("d", "yyyy-MM-dd"), PrefValue.FromString(""), false },
        { PrefRule.DateText("d", "yyyy-MM-dd", orEmpty: true), PrefValue.FromString(""), true },
        { PrefRule.IntWhere("c", "a status", c => c is 200 or 403), PrefValue.FromInt(403), true },
        { PrefRule.IntWhere("c", "a status", c => c is 200 or 403), PrefValue.FromInt(404), false },
        { PrefRule.Text("s", "yes or no", s => s is "yes" or "no"), PrefValue.FromString("no"), true },
        { PrefRule.Text("s", "yes or no", s => s is "yes" or "no"), PrefValue.FromString("NO"), false },
        { PrefRule.Flag("b"), PrefValue.FromInt(2), false },
        { PrefRule.Flag("b"), PrefValue.FromFloat(1), false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_rule_takes_its_kind_within_its_range(PrefRule rule, PrefValue value, bool usable) =>
        Assert.Equal(usable, rule.IsUsable(value));

    [Fact]
    public void A_key_gets_the_rule_of_its_own_name_before_a_family_and_none_when_unknown()
    {
        var exact = PrefRule.Int("sa_gun_x1", 5, 5);
        // The family also matches "sa_gun_x1" and is listed first, so the exact rule has to win by
        // being exact and not by its place in the list.
        var schema = new PrefsSchema([PrefRule.FlagFamily("sa_gun_x"), exact], [PrefRule.Int("hidden", 0, 1)]);
        Assert.Same(exact, schema.Find("sa_gun_x1"));
        Assert.Equal("sa_gun_x", schema.Find("sa_gun_x2")!.name);
        // A rule from the second list is not found through the schema itself, only through its
        // obscured schema.
        Assert.Null(schema.Find("hidden"));
        Assert.NotNull(schema.obscured!.Find("hidden"));
        // A key without a rule is not judged, so even NaN passes.
        Assert.True(schema.Allows("unknown", PrefValue.FromFloat(float.NaN)));
    }
}
