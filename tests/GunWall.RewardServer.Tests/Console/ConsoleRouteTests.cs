/*
 * Sends requests to a freshly seeded server and checks the reply together with what the store
 * holds afterwards, so a refusal that still changed something fails too. The decision and page
 * cases sit in dictionaries keyed by a readable name; the theories receive only the name and look
 * the row up. Seeding has to come first, because it files the cash-out whose id the decision and
 * reveal paths need. The page cases search the reply for the seeded contact details instead of
 * reading the store.
 */
using GunWall.RewardServer.Tests.Support;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Console;

/// <summary>
/// The console's routes without a browser: which posts change something (only the page's own,
/// with its header, a name and, to reject, a reason) and what each answers otherwise.
/// </summary>
public sealed class ConsoleRouteTests
{
    /// <summary>
    /// The defaults describe a post that is accepted, so a case names only what it changes. Twice
    /// sends the same path and body once beforehand.
    /// </summary>
    private sealed record Post(string Path, string Body = Named, bool AdminHeader = true, string? Origin = null, string ContentType = "application/json", bool Twice = false);

    /// <summary>
    /// Carries both an operator and a note, so it satisfies approve and also reject, which answers
    /// 400 when the note is blank.
    /// </summary>
    private const string Named = """{"operator":"olga","note":"checked"}""";

    // {id} is ann-01's request; after the post, what her request's state and status are
    private static readonly Dictionary<string, (Post Post, int Answer, string State, int Status)> Cases = new()
    {
        ["approve as the page posts it"] = (new("/admin/cashouts/{id}/approve"), 200, "paid", RewardStatus.Success),
        ["reject with a reason"] = (new("/admin/cashouts/{id}/reject"), 200, "rejected", RewardStatus.Success),
        ["block from the request"] = (new("/admin/cashouts/{id}/block"), 200, "blocked", RewardStatus.Blocked),
        ["cheat from the user"] = (new("/admin/users/ann-01/cheat"), 200, "cheat", RewardStatus.Cheat),
        ["approve twice"] = (new("/admin/cashouts/{id}/approve", Twice: true), 409, "paid", RewardStatus.Success),
        ["without the admin header"] = (new("/admin/cashouts/{id}/approve", AdminHeader: false), 403, "open", RewardStatus.UnderReview),
        ["from a foreign Origin"] = (new("/admin/cashouts/{id}/approve", Origin: "http://attacker.example"), 403, "open", RewardStatus.UnderReview),
        ["a cross-origin form"] = (new("/admin/cashouts/{id}/approve", AdminHeader: false, Origin: "http://attacker.example", ContentType: "text/plain"), 403, "open", RewardStatus.UnderReview),
        ["a form without an Origin"] = (new("/admin/cashouts/{id}/approve", AdminHeader: false, ContentType: "text/plain"), 415, "open", RewardStatus.UnderReview),
        ["no operator"] = (new("/admin/cashouts/{id}/approve", Body: """{"note":"x"}"""), 400, "open", RewardStatus.UnderReview),
        ["an operator with a line break"] = (new("/admin/cashouts/{id}/approve", Body: """{"operator":"ol\nga"}"""), 400, "open", RewardStatus.UnderReview),
        ["a reject without a reason"] = (new("/admin/cashouts/{id}/reject", Body: """{"operator":"olga","note":"  "}"""), 400, "open", RewardStatus.UnderReview),
        ["a body that is not JSON"] = (new("/admin/cashouts/{id}/approve", Body: "operator=olga"), 400, "open", RewardStatus.UnderReview),
        ["an unknown verb"] = (new("/admin/cashouts/{id}/refund"), 404, "open", RewardStatus.UnderReview),
        ["approve on a user, not a request"] = (new("/admin/users/ann-01/approve"), 404, "open", RewardStatus.UnderReview),
        ["a request that does not exist"] = (new("/admin/cashouts/999/approve"), 404, "open", RewardStatus.UnderReview),
        ["a user that does not exist"] = (new("/admin/users/ghost/block"), 404, "open", RewardStatus.UnderReview),
    };

    /// <summary>
    /// Post is private and cannot appear in a public test signature, so the names travel as theory
    /// data instead.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Only_the_pages_own_named_posts_decide(string name)
    {
        var (post, answer, state, status) = Cases[name];
        await using var s = await ConsoleSeed.StartAsync(new ManualClock(ConsoleSeed.Start));
        // The store assigns the id, so it is read back before the path can be built; the seed
        // files one request for ann-01, hence the first entry.
        var id = (await s.Store.ListCashoutsAsync("ann-01", CancellationToken.None))[0].Id;
        var path = post.Path.Replace("{id}", id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

        // Goes out with the accepted defaults and its reply is not checked; if it failed, the
        // second post would answer 200 instead of the expected 409.
        if (post.Twice) await ConsoleRoutePosts.SendAsync(s, path, post.Body);
        var reply = await ConsoleRoutePosts.SendAsync(s, path, post.Body, post.AdminHeader, post.Origin, post.ContentType);

        Assert.Equal(answer, (int)reply.StatusCode);
        // The state is needed beside the status: approve and reject both leave the user at
        // Success, and only paid or rejected tells them apart.
        Assert.Equal(state, (await s.Store.ListCashoutsAsync("ann-01", CancellationToken.None))[0].State);
        Assert.Equal(status, (await s.Store.GetUserAsync("ann-01", CancellationToken.None))!.Status);
        // exactly the answered decisions are in the history, and nothing else changed for the other players
        Assert.Equal(answer == 200 || post.Twice ? 1 : 0, (await s.Store.ListActionsAsync("ann-01", CancellationToken.None)).Count);
        // A null uid lists the requests of all players; those of bob-02 and cy-03 must still be
        // open.
        Assert.All(await s.Store.ListCashoutsAsync(null, CancellationToken.None), c => Assert.True(c.Uid == "ann-01" || c.State == "open"));
    }

    [Fact]
    public async Task A_reveal_answers_the_page_alone_and_never_to_a_cache()
    {
        await using var s = await ConsoleSeed.StartAsync(new ManualClock(ConsoleSeed.Start));
        var id = (await s.Store.ListCashoutsAsync("ann-01", CancellationToken.None))[0].Id;
        var path = $"/admin/cashouts/{id}/reveal";

        // The admin header is sent here as well, so the Origin alone separates this post from the
        // accepted one below.
        var foreign = await ConsoleRoutePosts.SendAsync(s, path, Named, origin: "https://attacker.example");
        Assert.Equal(403, (int)foreign.StatusCode);
        Assert.DoesNotContain("ann.smith", await foreign.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // A refused reveal must leave no entry; otherwise the Single check at the end would find
        // two.
        Assert.Empty(await s.Store.ListActionsAsync("ann-01", CancellationToken.None));

        var own = await ConsoleRoutePosts.SendAsync(s, path, Named, origin: s.BaseUrl);
        Assert.Equal(200, (int)own.StatusCode);
        Assert.Contains("ann.smith@example.com", await own.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal("no-store", own.Headers.CacheControl?.ToString());
        // Showing the address in full is itself recorded in the history, as one action named
        // reveal.
        Assert.Equal("reveal", Assert.Single(await s.Store.ListActionsAsync("ann-01", CancellationToken.None)).Action);
    }

    /// <summary>
    /// A null Host leaves the one the client derives from the server's address.
    /// </summary>
    private static readonly Dictionary<string, (string Path, string? Host, int Answer)> Pages = new()
    {
        ["the requests"] = ("/admin/", null, 200),
        ["the requests without the slash"] = ("/admin", null, 200),
        ["the requests, every state"] = ("/admin/?status=all", null, 200),
        ["a state that does not exist"] = ("/admin/?status=pending", null, 400),
        ["a user's record"] = ("/admin/user/ann-01", null, 200),
        ["an unknown user"] = ("/admin/user/ghost", null, 404),
        ["a uid out of the pattern"] = ("/admin/user/a%0Ab", null, 400),
        ["the requests under a rebound name"] = ("/admin/", "attacker.example", 403),
        ["the style sheet"] = ("/admin/console.css", null, 200),
        ["the script"] = ("/admin/console.js", null, 200),
    };

    public static TheoryData<string> PageNames() => new(Pages.Keys);

    [Theory]
    [MemberData(nameof(PageNames))]
    public async Task Pages_answer_their_own_host_with_no_contact_detail_in_full(string name)
    {
        var (path, host, answer) = Pages[name];
        await using var s = await ConsoleSeed.StartAsync(new ManualClock(ConsoleSeed.Start));
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        // Only the header changes; the connection still reaches the test server, which is how a
        // request under a rebound DNS name would arrive.
        if (host != null) request.Headers.Host = host;
        var reply = await s.Http.SendAsync(request);

        Assert.Equal(answer, (int)reply.StatusCode);
        var text = await reply.Content.ReadAsStringAsync();
        // Refusals are searched as well, since an error answer could echo a seeded address.
        foreach (var (_, email, account, _, _) in ConsoleSeed.Players)
        {
            Assert.DoesNotContain(email, text, StringComparison.Ordinal);
            Assert.DoesNotContain(account, text, StringComparison.Ordinal);
        }
        // The style sheet and the script are left out by their /console. path, so the header rules
        // below are asserted for the HTML pages that answered 200.
        if (answer == 200 && !path.Contains("/console.", StringComparison.Ordinal))
        {
            // no other site may frame the page (a stolen click), nor load a script into it
            Assert.Contains("frame-ancestors 'none'", reply.Headers.GetValues("Content-Security-Policy").Single(), StringComparison.Ordinal);
            Assert.Contains("script-src 'self'", reply.Headers.GetValues("Content-Security-Policy").Single(), StringComparison.Ordinal);
            Assert.Equal("no-store", reply.Headers.CacheControl?.ToString());
        }
    }
}
