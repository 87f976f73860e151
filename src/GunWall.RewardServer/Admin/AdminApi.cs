using System.Text.Json;
using GunWall.RewardServer.Endpoints;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Storage;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Admin;

/// <summary>Plain-JSON routes for a developer on this machine: look at a user, set its status, list cash-outs.</summary>
public static class AdminApi
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        WriteIndented = true,
    };

    public static void Map(IEndpointRouteBuilder app)
    {
        var g = app.MapGroup("/admin").AddEndpointFilter<LoopbackOnlyFilter>();
        var log = app.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger("GunWall.RewardServer.Admin");

        g.MapGet("/users/{uid}", (string uid, IRewardStore store) =>
            store.GetUser(uid) is { } user
                ? Results.Json(new AdminUserView(user, store.ListCashouts(uid)), Json)
                : Results.NotFound());

        g.MapPost("/users/{uid}/status/{code}", (string uid, string code, IRewardStore store, TimeProvider clock) =>
        {
            if (!int.TryParse(code, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var status) || !RewardStatus.IsKnown(status))
                return Results.BadRequest(new { error = "the status must be one of " + string.Join(", ", RewardStatus.All) });
            if (uid.Length is 0 or > UserPath.MaxLength) return Results.BadRequest(new { error = "the uid is empty or too long" });
            store.SetStatus(uid, status, clock.GetUtcNow());
            log.StatusSet(uid, status);
            return Results.Json(new AdminUserView(store.GetUser(uid)!, store.ListCashouts(uid)), Json);
        });

        g.MapGet("/cashouts", (string? uid, IRewardStore store) => Results.Json(store.ListCashouts(uid), Json));
    }
}
