/*
 * Registers the admin routes as one group, so a request passes both endpoint filters before a
 * handler runs. Handlers that take a uid check it before they touch the store, and those that
 * change a user then log the change and answer through ViewAsync, which reads the user afresh. The
 * class keeps no state besides its serializer options; store, clock and request context arrive as
 * handler parameters.
 */
using System.Globalization;
using System.Text.Json;
using GunWall.RewardServer.Endpoints;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Storage;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Admin;

/// <summary>
/// Plain-JSON routes for a developer on this machine: look at a user, set its status, clear its
/// review flag or its credential, list cash-outs and flagged users. Uids are held to the game's
/// uid pattern and status codes to their exact decimal text, so nothing odd is stored or logged.
/// </summary>
public static class AdminApi
{
    /// <summary>
    /// Also used by AdminRequestFilter for its refusals, so a change here alters those answers too.
    /// A property named TypeId is written as type_id.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        WriteIndented = true,
    };

    public static void Map(IEndpointRouteBuilder app)
    {
        // Filters run in the order added: a caller from another machine gets a bare 403 before its
        // headers are examined or a refusal is logged.
        var g = app.MapGroup("/admin").AddEndpointFilter<LoopbackOnlyFilter>().AddEndpointFilter<AdminRequestFilter>();
        var log = app.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger("GunWall.RewardServer.Admin");

        g.MapGet("/users/{uid}", async (string uid, IRewardStore store, HttpContext http) =>
        {
            if (!UserPath.IsUid(uid)) return BadUid();
            return await store.GetUserAsync(uid, http.RequestAborted) is { } user
                ? Results.Json(new AdminUserView(user, await store.ListCashoutsAsync(uid, http.RequestAborted)), Json)
                : Results.NotFound();
        });

        // NumberStyles.None already rejects "+403"; "0200" parses to 200 and fails only because
        // its text differs from "200". The status is judged before the uid, so a request with both
        // wrong hears about the status.
        g.MapPost("/users/{uid}/status/{code}", async (string uid, string code, IRewardStore store, TimeProvider clock, HttpContext http) =>
        {
            // exact decimal: "0200" or "+403" is no status
            if (!int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var status)
                || code != status.ToString(CultureInfo.InvariantCulture) || !RewardStatus.IsKnown(status))
                return Results.BadRequest(new { error = "the status must be one of " + string.Join(", ", RewardStatus.All) });
            if (!UserPath.IsUid(uid)) return BadUid();
            await store.SetStatusAsync(uid, status, clock.GetUtcNow(), http.RequestAborted);
            log.StatusSet(uid, status);
            return await ViewAsync(store, uid, http);
        });

        g.MapPost("/users/{uid}/review/clear", async (string uid, IRewardStore store, HttpContext http) =>
        {
            if (!UserPath.IsUid(uid)) return BadUid();
            // False from the store becomes a 404, and nothing is logged because nothing changed.
            if (!await store.ClearReviewAsync(uid, http.RequestAborted)) return Results.NotFound();
            log.AdminChanged(uid, "review flag cleared");
            return await ViewAsync(store, uid, http);
        });

        g.MapPost("/users/{uid}/credential/reset", async (string uid, IRewardStore store, HttpContext http) =>
        {
            if (!UserPath.IsUid(uid)) return BadUid();
            if (!await store.ResetCredentialAsync(uid, http.RequestAborted)) return Results.NotFound();
            log.AdminChanged(uid, "credential reset; its next /auth is handed a new one");
            return await ViewAsync(store, uid, http);
        });

        // An omitted uid reaches the store as null; one that is given must pass the pattern.
        g.MapGet("/cashouts", async (string? uid, IRewardStore store, HttpContext http) =>
            uid != null && !UserPath.IsUid(uid) ? BadUid() : Results.Json(await store.ListCashoutsAsync(uid, http.RequestAborted), Json));

        g.MapGet("/flagged", async (IRewardStore store, HttpContext http) => Results.Json(await store.ListFlaggedAsync(http.RequestAborted), Json));
    }

    /// <summary>
    /// Call only once the user is known to be stored: the "!" merely quiets the compiler and checks
    /// nothing at run time.
    /// </summary>
    private static async Task<IResult> ViewAsync(IRewardStore store, string uid, HttpContext http) =>
        Results.Json(new AdminUserView((await store.GetUserAsync(uid, http.RequestAborted))!, await store.ListCashoutsAsync(uid, http.RequestAborted)), Json);

    /// <summary>
    /// The answer states the rule without echoing the rejected text.
    /// </summary>
    private static IResult BadUid() => Results.BadRequest(new { error = "the uid must be 1 to 128 letters, digits, '-' or '_'" });
}
