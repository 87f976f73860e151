/*
 * Maps the console's routes under /admin and turns each into store calls and an HTML page, a JSON
 * answer or an error status. Map puts the loopback and admin request filters on the route group,
 * so a route added to that group passes them before its handler runs. The decision routes, for a
 * request or for a user alone, read the body with ReadBodyAsync and meet in DecideAsync, which
 * checks it, calls the store and logs the outcome. Pages leave through Html, which sets the
 * no-store and policy headers; the stylesheet and script are embedded resources, loaded once and
 * shared between requests.
 */
using System.Reflection;
using System.Text.Json;
using GunWall.RewardServer.Admin;
using GunWall.RewardServer.Endpoints;
using GunWall.RewardServer.Storage;
using Microsoft.Net.Http.Headers;

namespace GunWall.RewardServer.Console;

/// <summary>
/// The operator's console: server-rendered pages under /admin/ behind the admin routes' own
/// filters (loopback socket, admin host names, no foreign Origin, and for every change JSON with
/// X-Admin-Request: 1, which the pages' own script sends and a page elsewhere cannot).
/// The pages carry no contact detail in full: a reveal is a request of its own, recorded.
/// </summary>
public static class ConsoleApi
{
    /// <summary>
    /// Ends in a slash, and callers append to it without one. The route group in Map spells the
    /// same prefix as "/admin", so the two must change together.
    /// </summary>
    public const string Root = "/admin/";

    /// <summary>The most requests one list page shows.</summary>
    public const int PageRows = 500;

    // nothing but this server's own files; no frame may hold the pages (a click cannot be stolen)
    private const string Policy = "default-src 'none'; style-src 'self'; script-src 'self'; connect-src 'self'; img-src 'self'; form-action 'self'; frame-ancestors 'none'; base-uri 'none'";

    /// <summary>
    /// The web defaults match property names without regard to case, so the script's "operator" and
    /// "note" reach Operator and Note.
    /// </summary>
    private static readonly JsonSerializerOptions BodyJson = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// Read on first use and kept for the life of the process. Lazy also keeps an exception from
    /// its factory, so a missing resource fails again on each later request.
    /// </summary>
    private static readonly Lazy<string> Css = new(() => Asset("console.css"));
    private static readonly Lazy<string> Script = new(() => Asset("console.js"));

    /// <summary>
    /// Escaping keeps a uid with a slash or question mark inside one path segment.
    /// </summary>
    public static string UserPagePath(string uid) => Root + "user/" + Uri.EscapeDataString(uid);

    /// <summary>
    /// Actions live under "users" and the page under "user"; both spellings must match the routes
    /// in Map.
    /// </summary>
    public static string UserActionPath(string uid, string verb) => Root + "users/" + Uri.EscapeDataString(uid) + "/" + verb;

    public static void Map(IEndpointRouteBuilder app)
    {
        // Filters run in the order they are added, so the loopback check comes before the one on
        // the admin request.
        var g = app.MapGroup("/admin").AddEndpointFilter<LoopbackOnlyFilter>().AddEndpointFilter<AdminRequestFilter>();
        var log = app.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger("GunWall.RewardServer.Console");

        g.MapGet("/", async (string? status, IRewardStore store, HttpContext http) =>
        {
            // Without a status in the query the page opens on the open requests; an unknown one is
            // refused before the store is asked.
            var filter = status ?? CashoutState.Open;
            if (filter != CashoutListPage.Every && !CashoutState.IsKnown(filter))
                return Results.BadRequest(new { error = "the status must be one of " + string.Join(", ", CashoutState.All) + " or " + CashoutListPage.Every });
            // A null state asks the store for no filter. The same PageRows goes to the store and
            // to Render, which needs it to tell a full page.
            var page = await store.ListCashoutPageAsync(filter == CashoutListPage.Every ? null : filter, PageRows, http.RequestAborted);
            return Html(http, CashoutListPage.Render(page, filter, PageRows));
        });

        g.MapGet("/user/{uid}", async (string uid, IRewardStore store, HttpContext http) =>
        {
            if (!UserPath.IsUid(uid)) return Results.BadRequest(new { error = "the uid must be 1 to 128 letters, digits, '-' or '_'" });
            if (await store.GetUserAsync(uid, http.RequestAborted) is not { } user) return Results.NotFound();
            var cashouts = await store.ListCashoutsAsync(uid, http.RequestAborted);
            var actions = await store.ListActionsAsync(uid, http.RequestAborted);
            return Html(http, UserPage.Render(user, cashouts, actions));
        });

        g.MapGet("/console.css", (HttpContext http) => Asset(http, Css.Value, "text/css; charset=utf-8"));
        g.MapGet("/console.js", (HttpContext http) => Asset(http, Script.Value, "text/javascript; charset=utf-8"));

        // the bodies are read in the handlers, not bound: binding would answer a foreign form's text/plain before the admin filter refused its Origin
        g.MapPost("/cashouts/{id:long}/reveal", async (long id, IRewardStore store, TimeProvider clock, HttpContext http) =>
        {
            if (await ReadBodyAsync(http) is not { } body) return BadBody();
            // Checked before the store call, so a contact is not revealed without an operator's
            // name to record; the note may stay empty.
            if (body.Fault(noteRequired: false) is { } fault) return Results.BadRequest(new { error = fault });
            if (await store.RevealCashoutAsync(id, body.Name, body.Text, clock.GetUtcNow(), http.RequestAborted) is not { } c) return Results.NotFound();
            log.Revealed(id, c.Uid, body.Name);
            // This answer carries the e-mail and account in full, so the header must be set before
            // the result is written.
            NoStore(http);
            return Results.Json(new { id = c.Id, email = c.Email, account = c.Account }, AdminApi.Json);
        });

        // Routing prefers a literal segment to a parameter, so "reveal" goes to the route above
        // and other verbs come here. The uid is null because the id names the target.
        g.MapPost("/cashouts/{id:long}/{verb}", async (long id, string verb, IRewardStore store, TimeProvider clock, HttpContext http) =>
            await ReadBodyAsync(http) is { } body ? await DecideAsync(verb, id, null, body, store, clock, log, http) : BadBody());

        g.MapPost("/users/{uid}/{verb}", async (string uid, string verb, IRewardStore store, TimeProvider clock, HttpContext http) =>
        {
            if (!UserPath.IsUid(uid)) return Results.BadRequest(new { error = "the uid must be 1 to 128 letters, digits, '-' or '_'" });
            // a user alone has no request to approve or reject
            if (verb is not ("block" or "cheat")) return Results.NotFound();
            // Id 0 together with a uid marks a decision on the user, not on a request.
            return await ReadBodyAsync(http) is { } body ? await DecideAsync(verb, 0, uid, body, store, clock, log, http) : BadBody();
        });
    }

    /// <summary>
    /// Expects either a request id with a null uid, or id 0 with a uid. Both go into the decision
    /// as they are, and the store finds the target.
    /// </summary>
    private static async Task<IResult> DecideAsync(string verb, long id, string? uid, ConsoleActionBody body, IRewardStore store, TimeProvider clock, ILogger log, HttpContext http)
    {
        // The match is case-sensitive: "approve" is a decision, while "Approve" falls to null and
        // gets a 404.
        OperatorVerb? v = verb switch
        {
            "approve" => OperatorVerb.Approve,
            "reject" => OperatorVerb.Reject,
            "block" => OperatorVerb.Block,
            "cheat" => OperatorVerb.Cheat,
            _ => null,
        };
        if (v is not { } what) return Results.NotFound();
        // A rejection must carry a reason; for the other verbs a blank note passes.
        if (body.Fault(noteRequired: what == OperatorVerb.Reject) is { } fault) return Results.BadRequest(new { error = fault });
        var decision = new OperatorDecision(what, id, uid, body.Name, body.Text);
        var result = await store.DecideAsync(decision, clock.GetUtcNow(), http.RequestAborted);
        // Outcomes not listed here fall through to the log line and the success answer, so a new
        // failing outcome needs a case of its own.
        switch (result.Outcome)
        {
            case DecisionOutcome.UnknownRequest or DecisionOutcome.UnknownUser:
                return Results.NotFound();
            case DecisionOutcome.NotOpen:
                return Results.Conflict(new { error = "the request was decided already" });
        }
        log.Decided(result.Uid, decision.Action, body.Name, result.StatusBefore, decision.StatusAfter);
        return Results.Json(new { uid = result.Uid, status = decision.StatusAfter, state = decision.StateAfter }, AdminApi.Json);
    }

    /// <summary>
    /// Null stands for a body that cannot be used, and callers answer it with BadBody. Malformed
    /// JSON throws JsonException, a content type other than JSON throws InvalidOperationException,
    /// and the literal null deserializes to null. Other exceptions, such as a cancelled request,
    /// pass through.
    /// </summary>
    private static async Task<ConsoleActionBody?> ReadBodyAsync(HttpContext http)
    {
        try
        {
            return await http.Request.ReadFromJsonAsync<ConsoleActionBody>(BodyJson, http.RequestAborted);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static IResult BadBody() => Results.BadRequest(new { error = "the body must be JSON: {\"operator\": \"name\", \"note\": \"text\"}" });

    /// <summary>
    /// Page routes should return through here, since the policy and cache headers are set nowhere
    /// else for them.
    /// </summary>
    private static IResult Html(HttpContext http, string page)
    {
        NoStore(http);
        var h = http.Response.Headers;
        h.ContentSecurityPolicy = Policy;
        h.XFrameOptions = "DENY";
        h.XContentTypeOptions = "nosniff";
        h["Referrer-Policy"] = "no-referrer";
        return Results.Content(page, "text/html; charset=utf-8");
    }

    /// <summary>
    /// Unlike the pages, these hold no user data, so a browser may store them; no-cache makes it
    /// ask the server again before reuse, so a changed script is picked up.
    /// </summary>
    private static IResult Asset(HttpContext http, string text, string type)
    {
        http.Response.Headers.XContentTypeOptions = "nosniff";
        http.Response.Headers.CacheControl = "no-cache";
        return Results.Content(text, type);
    }

    // the pages hold users' details, a revealed contact in full: nothing of them is kept in a cache
    private static void NoStore(HttpContext http) => http.Response.Headers[HeaderNames.CacheControl] = "no-store";

    /// <summary>
    /// The resource name is this prefix plus the file name, so moving or renaming an embedded file
    /// breaks the lookup and throws here.
    /// </summary>
    private static string Asset(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("GunWall.RewardServer.Console." + name)
            ?? throw new InvalidOperationException($"the console's {name} is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
