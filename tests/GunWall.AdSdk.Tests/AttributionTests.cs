/*
 * Covers how install attribution reaches the reward SDK, along with retention-day events and
 * deep-link checks. Layer puts DeepLinkForSDK and AFIniter on an AdWorld's ad layer; the wiring
 * looks up a type by name and writes its static members, for which OrganicTarget is used here.
 * Conversion answers come either from the attribution settings after a delay or from a direct call
 * to onConversionDataSuccess. They are heard through AFDeepLink.OnNatural and seen in
 * OrganicTarget.
 */
using GunWall.Engine;
using TallisSDK.Desktop;

namespace TallisSDK.Tests;

public sealed class AttributionTests : IDisposable
{
    /// <summary>
    /// The target's members are static, and xUnit makes a new instance of this class for each case,
    /// so resetting here and in Dispose keeps one case's answer out of the next.
    /// </summary>
    public AttributionTests() => OrganicTarget.Reset();

    public void Dispose() => OrganicTarget.Reset();

    /// <summary>
    /// Returns the world, the wiring component and the list of OnNatural answers. The answers stay
    /// empty when typeName cannot be found, since there is then no AFDeepLink to listen to.
    /// </summary>
    private static (AdWorld w, DeepLinkForSDK link, List<bool> answers) Layer(string conversion, string deepLink, string typeName)
    {
        var w = new AdWorld(s =>
        {
            s.Set("attribution", "conversion", conversion);
            s.Set("attribution", "deepLink", deepLink);
            s.Set("attribution", "delaySeconds", "0.5");
        });
        // Prefs is reached statically, so stored values are cleared before the attribution
        // components are added and could read them.
        Prefs.DeleteAll();
        DeepLinkForSDK link;
        var answers = new List<bool>();
        using (w.world.Building())
        {
            link = w.layer.AddComponent<DeepLinkForSDK>();
            link.typeName = typeName;
            w.layer.AddComponent<AFIniter>().key = "GwDeskAttrKey7Q2mX9pL4";
        }
        // Looked up after the building scope has closed, because AFDeepLink is not added by this
        // method but appears as a result of the wiring.
        var af = w.layer.GetComponent<AFDeepLink>();
        if (af != null) af.OnNatural += answers.Add;
        return (w, link, answers);
    }

    /// <summary>
    /// The name needs its namespace, as the type is found from this string and not through a
    /// compile-time reference.
    /// </summary>
    private const string Target = "TallisSDK.Tests.OrganicTarget";

    /// <summary>
    /// The third column says whether OnNatural is heard once, the fourth what IsNatural ends up as.
    /// With an empty conversion setting the link decides: one carrying utm_campaign counts as
    /// non-organic, one without it as organic.
    /// </summary>
    [Theory]
    [InlineData("organic", "", true, true)]
    [InlineData("non-organic", "", true, false)]
    [InlineData("", "gunwall://open?utm_campaign=spring", true, false)]
    [InlineData("", "gunwall://open", true, true)]
    [InlineData("", "", true, true)]
    // no conversion answer: the empty deferred link alone says organic
    [InlineData("fail", "", false, true)]
    [InlineData("none", "", false, true)]
    public void The_organic_answer_follows_the_conversion_setting_and_the_link(string conversion, string link, bool converted, bool natural)
    {
        var (w, wiring, answers) = Layer(conversion, link, Target);
        // Well past the 0.5 s delay set in Layer, so a missing answer means none is coming rather
        // than one still on its way.
        w.Seconds(2);
        Assert.True(wiring.wired);
        Assert.Equal(converted, answers.Count == 1);
        Assert.Equal(natural, OrganicTarget.IsNatural);
        Assert.True(OrganicTarget.fbDeepLinkCallBack);
    }

    [Fact]
    public void Without_the_reward_sdk_nothing_is_wired_and_one_line_says_so()
    {
        var (w, wiring, _) = Layer("organic", "", "Zentaro.Sdk.Gift.NotThere");
        w.Seconds(2);
        Assert.False(wiring.wired);
        Assert.Null(w.layer.GetComponent<AFDeepLink>());
        Assert.Single(w.info, l => l.Contains("not part of the program", StringComparison.Ordinal));
        Assert.False(OrganicTarget.fbDeepLinkCallBack);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    public void Malformed_conversion_data_gives_no_answer_and_no_fault(string json)
    {
        // The "none" setting supplies no answer of its own, so anything in the list would have to
        // come from the direct call below. The text "null" is valid JSON but holds no data to
        // read, which is a different path from broken JSON.
        var (w, _, answers) = Layer("none", "", Target);
        w.layer.GetComponent<AFDeepLink>()!.onConversionDataSuccess(json);
        Assert.Empty(answers);
        Assert.NotEmpty(w.warnings);
    }

    [Fact]
    public void A_throwing_organic_handler_is_logged_not_thrown()
    {
        var (w, _, _) = Layer("none", "", Target);
        var af = w.layer.GetComponent<AFDeepLink>()!;
        af.OnNatural += _ => throw new InvalidOperationException("boom");
        // An exception escaping from this call would fail the test, so returning normally is
        // itself part of what is checked.
        af.onConversionDataSuccess("{\"af_status\":\"organic\"}");
        Assert.False(OrganicTarget.IsNatural);
    }

    [Fact]
    public void Retention_events_count_days_from_the_first_date_across_new_year()
    {
        _ = new AdWorld();
        Prefs.DeleteAll();
        var sent = new List<string>();
        // The first date is day 1, so 31 December is day 2, 1 January day 3 and 5 January day 7.
        // The repeated 1 January sends nothing twice, and days 6 and 8 (4 and 6 January) have no
        // event.
        var days = new[] { new DateTime(2026, 12, 30), new(2026, 12, 31), new(2027, 1, 1), new(2027, 1, 1), new(2027, 1, 4), new(2027, 1, 5), new(2027, 1, 6) };
        foreach (var d in days) RetentionDays.SendDue("com.x", d, sent.Add);
        Assert.Equal(["com.x_day_2", "com.x_day_3", "com.x_day_7"], sent);
        Assert.Equal(sent, RetentionDays.Sent("com.x"));
    }

    [Theory]
    [InlineData("gunwall://open?c=1", null)]
    [InlineData("GUNWALL://x", null)]
    [InlineData("https://example.org/", "scheme")]
    [InlineData("gunwall://a\u0007b", "control")]
    [InlineData("/etc/passwd", "scheme")]
    [InlineData("", "empty")]
    public void Links_are_checked_before_use(string link, string? problem)
    {
        var p = DeepLink.Problem(link);
        if (problem == null) Assert.Null(p);
        else Assert.Contains(problem, p, StringComparison.Ordinal);
        // The prefix adds ten characters to MaxLength letters, so this link is over the limit
        // although its scheme is right.
        Assert.NotNull(DeepLink.Problem("gunwall://" + new string('a', DeepLink.MaxLength)));
    }
}
