/*
 * Drives the admin console in a headless browser and checks both what the page shows and what the
 * store then holds. The cases share one browser through the class fixture, but each starts its own
 * seeded server with a ManualClock, so the times in the history can be stated exactly. The usual
 * path is to open a page, find a request's row by its id, go through the dialog, wait for the page
 * to change, and only then read the page and the store. The last case also runs a small second web
 * site that acts as a page of another origin.
 */
using System.Net;
using System.Text;
using GunWall.RewardServer.Tests.Support;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using OpenQA.Selenium;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Tests.Console;

/// <summary>
/// The console in a real browser: what an operator sees, clicks and types, and what the server
/// then holds. Each case leaves a screenshot in artifacts/console/.
/// </summary>
public sealed class ConsoleBrowserTests(HeadlessChromium chromium) : IClassFixture<HeadlessChromium>
{
    private IWebDriver B => chromium.Driver;

    /// <summary>
    /// Gives one text per table row, in page order, so a comparison checks the sorting as well as
    /// the content. A row without the cell makes FindElement throw rather than be skipped.
    /// </summary>
    private static string[] Column(IWebDriver b, string cell) =>
        [.. b.FindElements(By.CssSelector("table.requests tbody tr")).Select(r => r.FindElement(By.CssSelector(cell)).Text)];

    /// <summary>Clicks an action of a request's row, fills the dialog and confirms it; a decision reloads the page.</summary>
    private void Act(long id, string act, string? operatorName, string note, bool reloads = true)
    {
        // The old page is marked before the click, so that the wait at the end can tell the
        // reloaded page from the one still showing.
        chromium.MarkPage();
        B.FindElement(By.CssSelector($"#request-{id} button[data-act='{act}']")).Click();
        var who = B.FindElement(By.Id("dlg-operator"));
        // The console remembers the operator's name and may have filled it in already; without
        // clearing, the new name would be added to the old one. A null name leaves the field empty
        // on purpose.
        who.Clear();
        if (operatorName != null) who.SendKeys(operatorName);
        B.FindElement(By.Id("dlg-note")).SendKeys(note);
        B.FindElement(By.Id("dlg-ok")).Click();
        // When the dialog refuses the input no reload follows and this wait would run out, so the
        // refusal cases pass reloads as false.
        if (reloads) chromium.Until(_ => chromium.NewPageLoaded());
    }

    /// <summary>An element's text on one line: the browser breaks a badge's code and name apart.</summary>
    private static string Flat(string text) => System.Text.RegularExpressions.Regex.Replace(text, @"\s+", " ");

    /// <summary>
    /// Works only for a user with exactly one request; none or several fail the test here rather
    /// than later with a wrong row.
    /// </summary>
    private static async Task<long> IdOf(RunningRewardServer s, string uid) => Assert.Single(await s.Store.ListCashoutsAsync(uid, CancellationToken.None)).Id;

    [SkippableFact]
    public async Task The_list_shows_open_requests_newest_first_masked_and_filters_by_state()
    {
        var b = B;
        var clock = new ManualClock(ConsoleSeed.Start);
        await using var s = await ConsoleSeed.StartAsync(clock);
        // one request already paid, by the JSON a developer's tool would send
        Assert.Equal(200, (int)(await ConsoleRoutePosts.SendAsync(s, $"/admin/cashouts/{await IdOf(s, "bob-02")}/approve", """{"operator":"eve","note":"paid by bank"}""")).StatusCode);

        b.Navigate().GoToUrl(s.BaseUrl + "/admin/");
        // With no status in the address the page lists open requests only, so bob-02, paid just
        // above, is missing.
        Assert.Equal(["cy-03", "ann-01"], Column(b, "td.uid a"));
        // The mask keeps the first letter of the name and of the domain, and the domain's ending.
        Assert.Equal(["c***@e***.com", "a***@e***.com"], Column(b, "td[data-field='email']"));
        Assert.Equal(["c***@e***.com", "a***@e***.net"], Column(b, "td[data-field='account']"));
        Assert.Equal(["$5.00", "$10.00"], Column(b, "td.money"));
        // no contact detail in full anywhere in the page until revealed
        Assert.DoesNotContain("ann.smith", b.PageSource, StringComparison.Ordinal);
        Assert.Equal("Open 2", b.FindElement(By.CssSelector(".tab.here")).Text);
        chromium.Screenshot("requests-open");

        b.FindElement(By.CssSelector(".tab[data-filter='paid']")).Click();
        // The tab loads another page, so the address is waited for first; reading at once could
        // still find the rows of the old list.
        chromium.Until(d => d.Url.EndsWith("status=paid", StringComparison.Ordinal));
        Assert.Equal(["bob-02"], Column(b, "td.uid a"));
        // An account that is not an e-mail address is masked differently, keeping its first and
        // last character.
        Assert.Equal(["B***1"], Column(b, "td[data-field='account']"));
        Assert.Contains("paid by bank", b.FindElement(By.CssSelector("td .decided.why")).Text, StringComparison.Ordinal);
        Assert.Empty(b.FindElements(By.CssSelector("table.requests button[data-act='approve']")));

        b.FindElement(By.CssSelector(".tab[data-filter='all']")).Click();
        chromium.Until(d => d.Url.EndsWith("status=all", StringComparison.Ordinal));
        Assert.Equal(["cy-03", "bob-02", "ann-01"], Column(b, "td.uid a"));
        chromium.Screenshot("requests-all");

        b.FindElement(By.CssSelector(".tab[data-filter='rejected']")).Click();
        // Nothing was rejected, so the wait is for the notice of an empty list. FindElements
        // returns an empty list while the element is absent, where FindElement would throw.
        chromium.Until(d => d.FindElements(By.Id("no-requests")).Count == 1);
        chromium.Screenshot("requests-empty");
    }

    [SkippableFact]
    public async Task A_reveal_shows_one_request_in_full_and_is_recorded_with_the_operator_and_note()
    {
        var b = B;
        var clock = new ManualClock(ConsoleSeed.Start);
        await using var s = await ConsoleSeed.StartAsync(clock);
        var ann = await IdOf(s, "ann-01");
        b.Navigate().GoToUrl(s.BaseUrl + "/admin/");
        // Moved on only after the page is open, so the record must carry the time of the reveal
        // and not of the seeding or the page load: two hours after the start is the 11:00:00
        // expected below.
        clock.Now = ConsoleSeed.Start.AddHours(2);

        // Act is not used because a reveal fills in the row without reloading the page, and a
        // screenshot is wanted while the dialog is open.
        b.FindElement(By.CssSelector($"#request-{ann} button[data-act='reveal']")).Click();
        b.FindElement(By.Id("dlg-operator")).SendKeys("Olga");
        b.FindElement(By.Id("dlg-note")).SendKeys("paying by hand");
        chromium.Screenshot("reveal-dialog");
        b.FindElement(By.Id("dlg-ok")).Click();
        // The script fills in the cells after the server answers, so the test waits for the full
        // address to appear before reading the account.
        chromium.Until(d => d.FindElement(By.CssSelector($"#request-{ann} td[data-field='email']")).Text == "ann.smith@example.com");
        Assert.Equal("ann.pay@example.net", b.FindElement(By.CssSelector($"#request-{ann} td[data-field='account']")).Text);
        // only that one: the other rows stay masked
        Assert.Equal(["c***@e***.com", "b***@m***.org", "ann.smith@example.com"], Column(b, "td[data-field='email']"));
        chromium.Screenshot("reveal-done");

        b.Navigate().GoToUrl(s.BaseUrl + "/admin/user/ann-01");
        var line = b.FindElement(By.CssSelector("#history tr[data-action='reveal']")).Text;
        Assert.Contains("2026-03-01 11:00:00", line, StringComparison.Ordinal);
        Assert.Contains("Olga", line, StringComparison.Ordinal);
        Assert.Contains("paying by hand", line, StringComparison.Ordinal);
        // the operator's name is kept for the next action
        Assert.Equal("Olga", b.FindElement(By.Id("operator")).GetAttribute("value"));
        // A reveal is recorded but decides nothing: the player is still under review.
        Assert.Equal(RewardStatus.UnderReview, (await s.Store.GetUserAsync("ann-01", CancellationToken.None))!.Status);
    }

    /// <summary>
    /// For each decision: the button's data-act, the note to type, the status the player ends up
    /// with, and the state and badge of the request. Approving and rejecting both return the player
    /// to Success and differ only in the request's state, while block and cheat also stay on the
    /// player as a status.
    /// </summary>
    private static readonly Dictionary<string, (string Act, string Note, int Status, string State, string Badge)> Decisions = new()
    {
        ["approve"] = ("approve", "sent 10.00", RewardStatus.Success, "paid", "Paid"),
        ["reject"] = ("reject", "the account is not a PayPal one", RewardStatus.Success, "rejected", "Rejected"),
        ["block"] = ("block", "chargeback", RewardStatus.Blocked, "blocked", "Blocked"),
        ["cheat"] = ("cheat", "same device as bob-02", RewardStatus.Cheat, "cheat", "Cheat"),
    };

    /// <summary>
    /// Only the names travel as theory data; the test looks the rest up in Decisions, so a new
    /// entry there becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> DecisionNames() => new(Decisions.Keys);

    [SkippableTheory]
    [MemberData(nameof(DecisionNames))]
    public async Task A_decision_sets_the_status_closes_the_request_and_shows_in_the_history(string name)
    {
        var (act, note, status, state, badge) = Decisions[name];
        var b = B;
        var clock = new ManualClock(ConsoleSeed.Start);
        await using var s = await ConsoleSeed.StartAsync(clock);
        var ann = await IdOf(s, "ann-01");
        // All requests are listed because a decided one drops out of the default open list, and
        // its row could not be found after the reload.
        b.Navigate().GoToUrl(s.BaseUrl + "/admin/?status=all");
        clock.Now = ConsoleSeed.Start.AddHours(3);

        Act(ann, act, "Olga", note);
        chromium.Until(d => d.FindElement(By.CssSelector($"#request-{ann}")).GetAttribute("data-state") == state);
        // The row carries data-state itself, as the wait above uses; the space in this selector
        // picks the element inside the row, which is the visible badge.
        Assert.Equal(badge, b.FindElement(By.CssSelector($"#request-{ann} [data-state]")).Text);
        Assert.Equal(status.ToString(System.Globalization.CultureInfo.InvariantCulture), b.FindElement(By.CssSelector($"#request-{ann} [data-status]")).GetAttribute("data-status"));
        Assert.Empty(b.FindElements(By.CssSelector($"#request-{ann} button[data-act='{act}']")));
        // the other players' requests are untouched
        Assert.Equal(["open", "open"], b.FindElements(By.CssSelector("table.requests tbody tr")).Where(r => r.GetAttribute("id") != $"request-{ann}").Select(r => r.GetAttribute("data-state")));
        chromium.Screenshot($"decided-{name}");

        Assert.Equal(status, (await s.Store.GetUserAsync("ann-01", CancellationToken.None))!.Status);
        // Signing in again returns the same status, so the decision reaches the player's side and
        // is not just something the console shows.
        Assert.Equal(status, await s.AuthAsync("ann-01"));
        b.Navigate().GoToUrl(s.BaseUrl + "/admin/user/ann-01");
        var line = Flat(b.FindElement(By.CssSelector($"#history tr[data-action='{act}']")).Text);
        Assert.Contains("2026-03-01 12:00:00", line, StringComparison.Ordinal);
        // The history line shows both ends of the change, the status before the decision and, in
        // the next check, the one after it.
        Assert.Contains("423 Under review", line, StringComparison.Ordinal);
        Assert.Contains($"{status} ", line, StringComparison.Ordinal);
        Assert.Contains("Olga", line, StringComparison.Ordinal);
        Assert.Contains(note, line, StringComparison.Ordinal);
        if (name == "approve") chromium.Screenshot("user-approved");
    }

    [SkippableFact]
    public async Task A_rejection_without_a_reason_or_an_action_without_a_name_changes_nothing()
    {
        var b = B;
        var clock = new ManualClock(ConsoleSeed.Start);
        await using var s = await ConsoleSeed.StartAsync(clock);
        var ann = await IdOf(s, "ann-01");
        b.Navigate().GoToUrl(s.BaseUrl + "/admin/");

        // The name is given and the reason left empty, so the missing reason is the only thing
        // that can be refused.
        Act(ann, "reject", "Olga", "", reloads: false);
        Assert.Equal("A rejection needs a reason.", b.FindElement(By.Id("dlg-error")).Text);
        chromium.Screenshot("reject-needs-reason");
        // A refused dialog stays open with its error, and has to be closed before a button in the
        // table can be used again.
        b.FindElement(By.Id("dlg-cancel")).Click();
        // The opposite case: an approval may go without a note, so here the missing name is what
        // stops it.
        Act(ann, "approve", null, "", reloads: false);
        Assert.StartsWith("Enter your name", b.FindElement(By.Id("dlg-error")).Text, StringComparison.Ordinal);

        // Read from the store and not from the page: the request is still open and no action was
        // recorded for either attempt.
        Assert.Equal("open", Assert.Single(await s.Store.ListCashoutsAsync("ann-01", CancellationToken.None)).State);
        Assert.Empty(await s.Store.ListActionsAsync("ann-01", CancellationToken.None));
    }

    [SkippableFact]
    public async Task The_user_page_shows_the_balance_uploads_flags_and_requests()
    {
        var b = B;
        var clock = new ManualClock(ConsoleSeed.Start);
        await using var s = await ConsoleSeed.StartAsync(clock);
        // the sign-in module, then an upload the server's checks refuse
        await s.PostAsync("ann-01", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 2, balance = 50, read_count = 1, receive_count = 1, show_count = 1, call_count = 1, active_days = 1 });
        // The upload is answered with 400 and leaves the balance as it was, but it is kept as a
        // flag, which the page must show further down.
        Assert.Equal(400, (int)(await s.PostAsync("ann-01", RewardEndpoints.User, new PostDataFor { sub_model_type_id = 1, balance = 90_000, read_count = 4, receive_count = 4, show_count = 4, call_count = 6, active_days = 1 })).StatusCode);

        b.Navigate().GoToUrl(s.BaseUrl + "/admin/");
        b.FindElement(By.LinkText("ann-01")).Click();
        chromium.Until(d => d.Url.EndsWith("/admin/user/ann-01", StringComparison.Ordinal));
        Assert.Equal("$10.50", b.FindElement(By.Id("balance")).Text);
        Assert.Equal("423", b.FindElement(By.CssSelector("#user-status [data-status]")).GetAttribute("data-status"));
        var uploads = b.FindElements(By.CssSelector("#uploads tbody tr")).Select(r => r.Text).ToArray();
        Assert.Equal(3, uploads.Length);
        // The text of a table row is its cells joined by spaces: the sub-model's type id, its
        // balance in dollars, then its counters.
        Assert.StartsWith("1 $10.00 3 3 3 5", uploads[0], StringComparison.Ordinal);
        Assert.StartsWith("2 $0.50 1 1 1 1", uploads[1], StringComparison.Ordinal);
        Assert.Contains("balance 90000 of sub-model 1", b.FindElement(By.Id("flags")).Text, StringComparison.Ordinal);
        Assert.Contains("a***@e***.com", b.FindElement(By.Id("requests")).Text, StringComparison.Ordinal);
        Assert.Contains("Cash-out filed", b.FindElement(By.Id("history")).Text, StringComparison.Ordinal);
        chromium.Screenshot("user");

        // blocking from the user's page closes its open request too
        b.FindElement(By.CssSelector(".head-acts button[data-act='block']")).Click();
        // Act looks for the button in a request's row; this one sits in the page's head, so the
        // dialog is filled in here by hand, without a note.
        var who = b.FindElement(By.Id("dlg-operator"));
        who.Clear();
        who.SendKeys("Olga");
        b.FindElement(By.Id("dlg-ok")).Click();
        // Waits for the new line in the history, which is there only once the server has recorded
        // the block and the page shows it.
        chromium.Until(d => d.FindElements(By.CssSelector("#history tr[data-action='block']")).Count == 1);
        Assert.Equal("blocked", b.FindElement(By.CssSelector("#requests tbody tr")).GetAttribute("data-state"));
        Assert.Equal(RewardStatus.Blocked, (await s.Store.GetUserAsync("ann-01", CancellationToken.None))!.Status);
        chromium.Screenshot("user-blocked");
    }

    [SkippableFact]
    public async Task A_page_of_another_site_can_neither_post_an_action_nor_read_a_reveal()
    {
        var b = B;
        var logs = new CapturedLogs();
        var clock = new ManualClock(ConsoleSeed.Start);
        await using var s = await ConsoleSeed.StartAsync(clock, logs);
        var ann = await IdOf(s, "ann-01");
        var target = $"{s.BaseUrl}/admin/cashouts/{ann}";

        // the other site: a form that posts across origins (no preflight), and a script that tries with the admin header
        await using var site = WebApplication.CreateBuilder().Build();
        // Port 0 lets the system choose a free port; the real number is known only after
        // StartAsync and is read from Urls below.
        site.Urls.Add("http://127.0.0.1:0");
        // A text/plain form sends name=value as it stands. The JSON is split around that equals
        // sign, so the body reads {"operator":"x","note":"="}, which parses. The refusal must
        // therefore come from where the request was sent from and not from a malformed body.
        site.MapGet("/form", () => Results.Content($$"""
            <!doctype html><form id="f" method="post" enctype="text/plain" action="{{target}}/approve"><input name='{"operator":"x","note":"' value='"}'></form>
            <script>document.getElementById("f").submit();</script>
            """, "text/html"));
        // The JSON content type and the extra header make the browser ask the server for
        // permission first. Without it the fetch fails and the page writes "refused"; an answer
        // the script could read would show as "read".
        site.MapGet("/script", () => Results.Content($$"""
            <!doctype html><pre id="out">waiting</pre><script>
            fetch("{{target}}/reveal", { method: "POST", headers: { "Content-Type": "application/json", "X-Admin-Request": "1" }, body: '{"operator":"x"}' })
              .then(r => r.text()).then(t => out.textContent = "read: " + t, e => out.textContent = "refused: " + e.message);
            </script>
            """, "text/html"));
        await site.StartAsync();
        var port = new Uri(site.Urls.Single()).Port;

        b.Navigate().GoToUrl($"http://{HeadlessChromium.ForeignHost}:{port}/form");
        // Submitting the form takes the browser to the server's answer, so the reason for the
        // refusal can be read from the page itself.
        chromium.Until(d => d.PageSource.Contains("the Origin is a web page elsewhere", StringComparison.Ordinal));
        chromium.Screenshot("foreign-form-refused");

        b.Navigate().GoToUrl($"http://{HeadlessChromium.ForeignHost}:{port}/script");
        // Until goes on while the function gives null, so the placeholder text counts as not
        // finished and the first other text is returned.
        var outcome = chromium.Until(d => d.FindElement(By.Id("out")).Text is var t && t != "waiting" ? t : null);
        Assert.StartsWith("refused", outcome, StringComparison.Ordinal);

        // The log line names the route's pattern and the 403, which shows that the form's request
        // did reach the server and was turned away there.
        Assert.Contains(logs.Lines, l => l.Contains("POST /admin/cashouts/{id:long}/{verb}", StringComparison.Ordinal) && l.Contains("(403)", StringComparison.Ordinal));
        Assert.Equal("open", Assert.Single(await s.Store.ListCashoutsAsync("ann-01", CancellationToken.None)).State);
        Assert.Empty(await s.Store.ListActionsAsync("ann-01", CancellationToken.None));
        // The console still answers its own client, so the refusals were not caused by a server
        // that had stopped working.
        Assert.Equal(HttpStatusCode.OK, (await s.Http.GetAsync("/admin/")).StatusCode);
    }
}
