/*
 * Builds the HTML of the cash-out list from a page the caller has already fetched; nothing is read
 * from the store here. Render writes the status tabs, then either an empty notice or a table, into
 * one StringBuilder and hands the result to ConsoleLayout.Page for the frame. Row is shared with
 * the user page, so a change to its cells must be matched in the header rows of both tables.
 * Contact details go through ConsoleMask and then H, in that order.
 */
using System.Globalization;
using System.Text;
using GunWall.RewardServer.Storage;
using static GunWall.RewardServer.Console.ConsoleFormat;

namespace GunWall.RewardServer.Console;

/// <summary>The cash-out requests, newest first, one state at a time, contact details masked.</summary>
public static class CashoutListPage
{
    /// <summary>The filter of the page: a state of <see cref="CashoutState"/>, or every one.</summary>
    public const string Every = "all";

    public static string Render(CashoutPage page, string filter, int limit)
    {
        var s = new StringBuilder();
        // Summed from the counts per state, not from the rows, which hold one filter's share and
        // stop at the limit.
        var total = page.Counts.Values.Sum();
        s.Append("""
            <div class="page-head">
              <div><h1>Cash-out requests</h1>
              <p class="sub">Newest first. E-mails and accounts stay masked until revealed, one request at a time; every reveal and decision is recorded in the user's history.</p></div>
            </div>
            <nav class="tabs" aria-label="Filter by status">
            """);
        // A state missing from the counts still gets its tab, showing 0.
        foreach (var state in CashoutState.All) Tab(s, state, StateName(state), page.Counts.GetValueOrDefault(state), filter);
        Tab(s, Every, "All", total, filter);
        s.Append("</nav>\n");

        if (page.Rows.Count == 0)
        {
            // The filter "open" gives "No open cash-out requests.", while "all" adds no word and
            // gives "No cash-out requests."
            s.Append($"<div class=\"empty\" id=\"no-requests\">No {(filter == Every ? "" : H(StateName(filter)).ToLowerInvariant() + " ")}cash-out requests.</div>\n");
            return ConsoleLayout.Page("Cash-out requests", "requests", s.ToString());
        }
        s.Append("""
            <table class="grid requests">
            <thead><tr>
              <th class="num">#</th><th>Filed (UTC)</th><th>User</th><th>E-mail</th><th>Account</th>
              <th class="num">Balance</th><th>User status</th><th>Request</th><th class="acts">Actions</th>
            </tr></thead>
            <tbody>
            """);
        foreach (var c in page.Rows) Row(s, c, showUser: true);
        s.Append("</tbody></table>\n");
        // A full page is the sign that older requests may exist; exactly as many requests as the
        // limit brings up the note too.
        if (page.Rows.Count >= limit)
            s.Append(string.Create(CultureInfo.InvariantCulture, $"<p class=\"note\">Showing the newest {limit}.</p>\n"));
        return ConsoleLayout.Page("Cash-out requests", "requests", s.ToString());
    }

    private static void Tab(StringBuilder s, string state, string label, long count, string filter) =>
        s.Append($"  <a class=\"tab{(state == filter ? " here" : "")}\" data-filter=\"{H(state)}\" href=\"{ConsoleApi.Root}?status={H(state)}\">{H(label)} <span class=\"count\">{Number(count)}</span></a>\n");

    /// <summary>One request as a table row; the user page leaves out the user column.</summary>
    public static void Row(StringBuilder s, CashoutRecord c, bool showUser)
    {
        var id = c.Id.ToString(CultureInfo.InvariantCulture);
        // Left unencoded on purpose: Button encodes it, and doing so here as well would show
        // entities in the dialog.
        var subject = $"request #{id} of {c.Uid} ({Money(c.Balance)})";
        s.Append($"<tr id=\"request-{id}\" data-id=\"{id}\" data-state=\"{H(c.State)}\">");
        s.Append($"<td class=\"num id\">{id}</td><td class=\"time\">{Time(c.CreatedAt)}</td>");
        if (showUser)
        {
            var flag = c.UserReview.Length > 0 ? $" <span class=\"flag\" title=\"{H(c.UserReview)}\">flagged</span>" : "";
            s.Append($"<td class=\"uid\"><a href=\"{ConsoleApi.UserPagePath(c.Uid)}\">{H(c.Uid)}</a>{flag}</td>");
        }
        // Masked first, encoded second: on encoded text the mask would take letters out of an
        // entity.
        s.Append($"<td class=\"secret\" data-field=\"email\">{H(ConsoleMask.Email(c.Email))}</td>");
        s.Append($"<td class=\"secret\" data-field=\"account\">{H(ConsoleMask.Account(c.Account))}</td>");
        s.Append($"<td class=\"num money\">{Money(c.Balance)}</td>");
        // Tied to the same flag as the user cell: a row has nine cells with both and seven
        // without, as the two table headers expect.
        if (showUser) s.Append($"<td>{StatusBadge(c.UserStatus)}</td>");
        var decided = c.State == CashoutState.Open ? "" : $"<div class=\"decided\">{Time(c.DecidedAt)}</div>{(c.DecisionNote.Length > 0 ? $"<div class=\"decided why\">{H(c.DecisionNote)}</div>" : "")}";
        s.Append($"<td>{StateBadge(c.State)}{decided}</td>");
        // Each button adds its verb to this path, which must match the POST routes in
        // ConsoleApi.Map.
        var url = $"{ConsoleApi.Root}cashouts/{id}/";
        s.Append("<td class=\"acts\">");
        s.Append(ConsoleLayout.Button("reveal", "Reveal", url + "reveal", "ghost", subject));
        // A decided request keeps Reveal but loses the decision buttons. A page loaded before the
        // decision still shows them; the store then answers NotOpen and the console returns a
        // conflict.
        if (c.State == CashoutState.Open)
        {
            s.Append(ConsoleLayout.Button("approve", "Approve", url + "approve", "primary", subject));
            s.Append(ConsoleLayout.Button("reject", "Reject", url + "reject", "", subject));
            s.Append(ConsoleLayout.Button("block", "Block", url + "block", "danger", subject));
            s.Append(ConsoleLayout.Button("cheat", "Cheat", url + "cheat", "danger", subject));
        }
        s.Append("</td></tr>\n");
    }
}
