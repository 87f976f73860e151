using GunWall.RewardServer.Config;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Storage;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>
/// The six exchanges of the game. Every answer with data is a package under the key of the
/// package name in the path; every body is checked whole before anything is stored, so a body
/// that does not decrypt or parse gets 400 and changes nothing. The path itself was checked by
/// <see cref="UserPathFilter"/> before any of these run.
/// </summary>
public sealed class RewardHandlers(ServerSettings settings, IRewardStore store, RewardConfig config, TimeProvider clock, ILogger<RewardHandlers> log)
{
    public IResult Time(UserPath path)
    {
        var answer = new ServerDateTime { time = (int)clock.GetUtcNow().ToUnixTimeSeconds() };
        return Package(path, answer);
    }

    public IResult Info(UserPath path)
    {
        var now = clock.GetUtcNow();
        if (Known(path, now) is not { } user) return Unknown("/info", path);
        var cashouts = store.ListCashouts(path.Uid).Count;
        return Package(path, InfoAnswer.From(user, cashouts, RewardDay.Of(now)));
    }

    public async Task<IResult> Auth(UserPath path, HttpRequest request)
    {
        if (await ReadAsync<StartPlayerData>("/auth", path, request) is not { } start) return Results.BadRequest();
        var status = store.RecordAuth(path.Uid, path.Package, path.Version, start.is_natural, clock.GetUtcNow());
        log.Authenticated(path.Uid, start.is_natural, status);
        // the game reads only the status of this answer
        return Results.StatusCode(status);
    }

    public IResult Config(UserPath path)
    {
        if (Known(path, clock.GetUtcNow()) is not { } user) return Unknown("/config", path);
        return Package(path, config.AnswerFor(user.Status));
    }

    public async Task<IResult> User(UserPath path, HttpRequest request)
    {
        if (await ReadAsync<PostDataFor>("/user", path, request, BodyCheck.Upload) is not { } up) return Results.BadRequest();
        var now = clock.GetUtcNow();
        var upload = new SubModelUpload(up.sub_model_type_id, up.active_days, up.balance, up.call_count, up.interstitial_count,
            up.read_count, up.receive_count, up.show_count, up.total_duration, up.video_count);
        store.SaveUpload(path.Uid, path.Package, path.Version, upload, config.CountsAgainstLimit(up.sub_model_type_id), now);
        log.Uploaded(path.Uid, up.sub_model_type_id, up.balance);
        return Package(path, new RetPostData { code = 0, invite = "", Date = now.UtcDateTime });
    }

    public async Task<IResult> Cash(UserPath path, HttpRequest request)
    {
        if (await ReadAsync<DrawPostData>("/cash", path, request, BodyCheck.Draw) is not { } draw) return Results.BadRequest();
        var result = store.AddCashout(path.Uid, path.Package, path.Version, draw.email, draw.account, clock.GetUtcNow(), settings.CashoutMinimum);
        switch (result.Outcome)
        {
            case CashoutOutcome.UnknownUser:
                return Unknown("/cash", path);
            case CashoutOutcome.Refused:
                log.CashRefused(path.Uid, result.Status);
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            case CashoutOutcome.NotEnough:
                log.CashNotEnough(path.Uid, settings.CashoutMinimum);
                return Results.StatusCode(StatusCodes.Status409Conflict);
            case CashoutOutcome.AlreadyFiled:
                // the game shows its success panel either way; a retry must not file twice
                log.CashAlreadyFiled(path.Uid);
                return Results.Ok();
            default:
                log.CashFiled(path.Uid, result.Filed!.Id, result.Filed.Balance);
                return Results.Ok();
        }
    }

    /// <summary>The body opened, parsed and checked, or null (logged) when any step fails.</summary>
    private async Task<T?> ReadAsync<T>(string endpoint, UserPath path, HttpRequest request, Func<T, string?>? check = null) where T : class
    {
        var body = await RequestBody.ReadAsync(request, request.HttpContext.RequestAborted);
        var fault = RewardJson.TryUnpack<T>(settings.CodecFor(path.Package), body, out var value, out var error) ? check?.Invoke(value) : error;
        if (fault == null) return value;
        log.BadRequest(endpoint, path.Uid, fault);
        return null;
    }

    /// <summary>The user, its visit noted; null, and nothing made, when it never announced.</summary>
    private UserRecord? Known(UserPath path, DateTimeOffset now) =>
        store.Touch(path.Uid, path.Package, path.Version, now) ? store.GetUser(path.Uid) : null;

    /// <summary>A user is made only by its announcement (or the admin); anything else from a stranger changes nothing.</summary>
    private IResult Unknown(string endpoint, UserPath path)
    {
        log.UnknownUser(endpoint, path.Uid);
        return Results.NotFound();
    }

    private IResult Package<T>(UserPath path, T answer) =>
        Results.Text(RewardJson.Pack(settings.CodecFor(path.Package), answer), "text/plain; charset=utf-8");
}
