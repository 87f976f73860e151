/*
 * Renders one user's page from records the caller has loaded: heading and action buttons, summary
 * tiles, then panels for flags, uploads, cash-out requests and history. The parts are appended in
 * page order to one StringBuilder, and ConsoleLayout.Page adds the frame. Request rows come from
 * CashoutListPage.Row without its user columns. The history is put together on each render, by
 * merging the filings with the operators' actions. A panel with nothing to list writes a sentence
 * in place of its table.
 */
using System.Globalization;
using System.Text;
using GunWall.RewardServer.Storage;
using Zentaro.Sdk.Gift.Protocol;
using static GunWall.RewardServer.Console.ConsoleFormat;

namespace GunWall.RewardServer.Console;

/// <summary>
/// One user's record: the balance the server accounted for, uploads per sub-model, status, the
/// flags its checks raised, its cash-out requests and the history of what happened to its status.
/// </summary>
public static class UserPage
{
    /// <summary>
    /// Expects the user's whole list of requests, not a filtered one, because the tiles and the
    /// history are worked out from it.
    /// </summary>
    public static string Render(UserRecord u, IReadOnlyList<CashoutRecord> cashouts, IReadOnlyList<OperatorAction> actions)
    {
        var s = new StringBuilder();
        var open = cashouts.Count(c => c.State == CashoutState.Open);
        // Adds up the balance held on each paid request, which is separate from the user's
        // accounted balance in the first tile.
        var paid = cashouts.Where(c => c.State == CashoutState.Paid).Sum(c => c.Balance);
        // Block and cheat buttons are left out when the user already has that status, but a
        // blocked user can still be marked as a cheat and the other way round. They post to the
        // user's own path, so no request is named in the decision.
        s.Append($"""
            <p class="crumbs"><a href="{ConsoleApi.Root}">Cash-out requests</a> › user</p>
            <div class="page-head">
              <div><h1><span class="mono">{H(u.Uid)}</span> <span id="user-status">{StatusBadge(u.Status)}</span>{(u.ReviewReason.Length > 0 ? " <span class=\"badge flagged\">Flagged</span>" : "")}</h1>
              <p class="sub">{H(u.Package.Length > 0 ? u.Package : "no package yet")} {H(u.Version)} · first announced {Time(u.FirstAuthAt)} · last seen {Time(u.LastSeen)} · {(u.HasCredential ? "credential issued" : "no credential")}</p></div>
              <div class="head-acts">
                {(u.Status == RewardStatus.Blocked ? "" : ConsoleLayout.Button("block", "Block user", ConsoleApi.UserActionPath(u.Uid, "block"), "danger", "user " + u.Uid))}
                {(u.Status == RewardStatus.Cheat ? "" : ConsoleLayout.Button("cheat", "Mark as cheat", ConsoleApi.UserActionPath(u.Uid, "cheat"), "danger", "user " + u.Uid))}
              </div>
            </div>
            <section class="tiles">
              <div class="tile"><span class="label">Accounted balance</span><span class="value" id="balance">{Money(u.Balance)}</span><span class="hint">sum of the accepted uploads</span></div>
              <div class="tile"><span class="label">Cash-out requests</span><span class="value">{Number(cashouts.Count)}</span><span class="hint">{Number(open)} open · {Money(paid)} paid</span></div>
              <div class="tile"><span class="label">Refused uploads</span><span class="value{(u.RefusedUploads > 0 ? " warn" : "")}">{Number(u.RefusedUploads)}</span><span class="hint">by the server's checks</span></div>
              <div class="tile"><span class="label">Active days</span><span class="value">{Number(u.ActiveDays)}</span><span class="hint">{Count(u.AuthDays, "day")} announced · {Count(u.AuthCount, "start")}</span></div>
            </section>
            """);

        s.Append("<section class=\"panel\" id=\"flags\"><h2>Flags raised by the server's checks</h2>\n");
        // The heading's Flagged badge tests the same field, so change both conditions together.
        // The number of refused uploads is shown here but does not decide whether the alert
        // appears.
        if (u.ReviewReason.Length > 0)
            s.Append($"<div class=\"alert\"><b>Refused upload</b> {H(u.ReviewReason)}<div class=\"meta\">first flagged {Time(u.FlaggedAt)} · {Number(u.RefusedUploads)} refused in all</div></div>\n");
        else
            s.Append("<p class=\"empty-line\">No flags: every upload passed the checks.</p>\n");
        s.Append("</section>\n");

        s.Append("<section class=\"panel\" id=\"uploads\"><h2>Uploads per sub-model</h2>\n");
        if (u.SubModels.Count == 0)
        {
            s.Append("<p class=\"empty-line\">No upload accepted yet.</p>\n");
        }
        else
        {
            s.Append("""
                <table class="grid"><thead><tr><th>Sub-model</th><th class="num">Balance</th><th class="num">Collected</th><th class="num">Shown</th><th class="num">Received</th><th class="num">Calls</th></tr></thead><tbody>
                """);
            foreach (var m in u.SubModels)
            {
                // The invariant culture matters for the bare TypeId; the other values arrive as
                // text already formatted.
                s.Append(string.Create(CultureInfo.InvariantCulture,
                    $"<tr><td>{m.TypeId}</td><td class=\"num money\">{Money(m.Balance)}</td><td class=\"num\">{Number(m.ReadCount)}</td><td class=\"num\">{Number(m.ShowCount)}</td><td class=\"num\">{Number(m.ReceiveCount)}</td><td class=\"num\">{Number(m.CallCount)}</td></tr>\n"));
            }
            // The total balance is the user's own figure, not a sum of the rows above. The counts
            // are widened to long before adding, so many large rows cannot overflow an int. The
            // two empty cells keep the row at six columns.
            s.Append($"<tr class=\"total\"><td>Total</td><td class=\"num money\">{Money(u.Balance)}</td><td class=\"num\">{Number(u.SubModels.Sum(m => (long)m.ReadCount))}</td><td class=\"num\">{Number(u.SubModels.Sum(m => (long)m.ShowCount))}</td><td></td><td></td></tr>\n");
            s.Append("</tbody></table>\n");
        }
        s.Append("</section>\n");

        s.Append("<section class=\"panel\" id=\"requests\"><h2>Cash-out requests</h2>\n");
        if (cashouts.Count == 0)
        {
            s.Append("<p class=\"empty-line\">No cash-out requested.</p>\n");
        }
        else
        {
            s.Append("""
                <table class="grid requests"><thead><tr><th class="num">#</th><th>Filed (UTC)</th><th>E-mail</th><th>Account</th><th class="num">Balance</th><th>Request</th><th class="acts">Actions</th></tr></thead><tbody>
                """);
            // Shows the requests in the opposite order to the list passed in. Reverse yields a new
            // sequence and leaves the list alone, so History below still gets it unchanged.
            foreach (var c in cashouts.Reverse()) CashoutListPage.Row(s, c, showUser: false);
            s.Append("</tbody></table>\n");
        }
        s.Append("</section>\n");

        s.Append("<section class=\"panel\" id=\"history\"><h2>History</h2>\n");
        var lines = History(cashouts, actions);
        if (lines.Count == 0)
        {
            s.Append("<p class=\"empty-line\">Nothing has changed this user's status yet.</p>\n");
        }
        else
        {
            s.Append("""
                <table class="grid history"><thead><tr><th>Time (UTC)</th><th>What</th><th>Status</th><th>Request</th><th>By</th><th>Note</th></tr></thead><tbody>
                """);
            // Each line is finished markup, encoded when it was built; encoding it here would show
            // the tags as text.
            foreach (var l in lines) s.Append(l.Html);
            s.Append("</tbody></table>\n");
        }
        s.Append("</section>\n");
        // The uid goes in unencoded because Page encodes the title.
        return ConsoleLayout.Page(u.Uid, "user", s.ToString());
    }

    /// <summary>
    /// One history row, rendered ahead of sorting: At is the main sort key, Order settles equal
    /// times, and Html must already be encoded.
    /// </summary>
    private sealed record Line(DateTimeOffset At, int Order, string Html);

    /// <summary>The user's filings (each put it under review) and the operators' actions, oldest first.</summary>
    private static List<Line> History(IReadOnlyList<CashoutRecord> cashouts, IReadOnlyList<OperatorAction> actions)
    {
        var lines = new List<Line>();
        foreach (var c in cashouts)
        {
            var id = c.Id.ToString(CultureInfo.InvariantCulture);
            // A filing has no operator action behind it, so its row is made from the request
            // itself: the time it was created, a fixed move to under review, and the balance held
            // on the request.
            lines.Add(new Line(c.CreatedAt, 0, $"<tr data-action=\"filed\"><td class=\"time\">{Time(c.CreatedAt)}</td><td><span class=\"act act-filed\">Cash-out filed</span></td><td>→ {StatusBadge(RewardStatus.UnderReview)}</td><td>#{id}</td><td class=\"muted\">the player</td><td>balance {Money(c.Balance)}</td></tr>\n"));
        }
        foreach (var a in actions)
        {
            // A reveal leaves the status alone, so it says so instead of showing the same badge
            // twice.
            var change = a.Action == "reveal" ? "<span class=\"muted\">unchanged</span>" : $"{StatusBadge(a.StatusBefore)} → {StatusBadge(a.StatusAfter)}";
            // An id of 0 means the action was on the user and not on a request.
            var request = a.CashoutId > 0 ? "#" + a.CashoutId.ToString(CultureInfo.InvariantCulture) : "<span class=\"muted\">user</span>";
            // Action, operator and note are stored text, so each is encoded, the action also where
            // it forms part of a class name.
            lines.Add(new Line(a.At, 1, $"<tr data-action=\"{H(a.Action)}\"><td class=\"time\">{Time(a.At)}</td><td><span class=\"act act-{H(a.Action)}\">{H(ActionName(a.Action))}</span></td><td>{change}</td><td>{request}</td><td>{H(a.Operator)}</td><td class=\"note-text\">{H(a.Note)}</td></tr>\n"));
        }
        // At equal times a filing (order 0) comes before an action (order 1), so a request is not
        // shown as decided before it was filed. The sort is stable, so actions that tie keep the
        // order they were passed in.
        return [.. lines.OrderBy(l => l.At).ThenBy(l => l.Order)];
    }

    /// <summary>
    /// Adds an "s" unless the number is exactly 1: "0 days", "1 day", "1,200 days".
    /// </summary>
    private static string Count(long n, string noun) => $"{Number(n)} {noun}{(n == 1 ? "" : "s")}";

    /// <summary>
    /// Covers more than the verbs that DecideAsync accepts: "reveal" has its own route, and
    /// "status" is not a console verb. An unknown action is returned as stored, so the caller
    /// encodes the result.
    /// </summary>
    private static string ActionName(string action) => action switch
    {
        "approve" => "Approved, paid",
        "reject" => "Rejected",
        "block" => "Blocked",
        "cheat" => "Marked as cheat",
        "reveal" => "Contact revealed",
        "status" => "Status set",
        _ => action,
    };
}
