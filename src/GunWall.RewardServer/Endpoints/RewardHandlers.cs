using GunWall.RewardServer.Accounting;
using GunWall.RewardServer.Config;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Storage;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>
/// The six exchanges of the game. Every answer with data is a package under the key of the
/// package name in the path; every body is checked whole before anything is stored, so a body
/// that does not decrypt or parse gets 400 and changes nothing. The path itself was checked by
/// <see cref="UserPathFilter"/> before any of these run. Every exchange but /time acts for its
/// uid only with that user's credential (the <see cref="AuthAnswer.Header"/> header), handed out
/// at its first /auth; without it the answer is 401 and nothing changes.
/// </summary>
public sealed class RewardHandlers(ServerSettings settings, IRewardStore store, RewardConfig config, UploadAudit audit, TimeProvider clock, ServerMetrics metrics, ILogger<RewardHandlers> log)
{
    public IResult Time(UserPath path)
    {
        var answer = new ServerDateTime { time = (int)clock.GetUtcNow().ToUnixTimeSeconds() };
        return Package(path, answer);
    }

    public async Task<IResult> Info(UserPath path, HttpContext http)
    {
        var (now, ct) = (clock.GetUtcNow(), http.RequestAborted);
        var access = await store.TouchAsync(CallerOf(path, http), now, ct);
        if (access != Access.Granted || await store.GetUserAsync(path.Uid, ct) is not { } user) return Refused("/info", path, access, http);
        var cashouts = (await store.ListCashoutsAsync(path.Uid, ct)).Count;
        return Package(path, InfoAnswer.From(user, cashouts, RewardDay.Of(now)));
    }

    public async Task<IResult> Auth(UserPath path, HttpContext http)
    {
        if (await ReadAsync<StartPlayerData>("/auth", path, http.Request) is not { } start) return Results.BadRequest();
        var (credential, hash) = CredentialHash.Issue();
        var outcome = await store.RecordAuthAsync(CallerOf(path, http), start.is_natural, hash, clock.GetUtcNow(), http.RequestAborted);
        if (outcome.Access != Access.Granted) return Refused("/auth", path, outcome.Access, http);
        log.Authenticated(path.Uid, start.is_natural, outcome.Status);
        if (!outcome.Issued) return Results.StatusCode(outcome.Status);
        // the one time the credential is sent; the server keeps only its hash
        log.CredentialIssued(path.Uid);
        return Results.Text(RewardJson.Pack(settings.CodecFor(path.Package), new AuthAnswer { credential = credential }),
            "text/plain; charset=utf-8", statusCode: outcome.Status);
    }

    public async Task<IResult> Config(UserPath path, HttpContext http)
    {
        var ct = http.RequestAborted;
        var access = await store.TouchAsync(CallerOf(path, http), clock.GetUtcNow(), ct);
        if (access != Access.Granted || await store.GetUserAsync(path.Uid, ct) is not { } user) return Refused("/config", path, access, http);
        return Package(path, config.AnswerFor(user.Status));
    }

    public async Task<IResult> User(UserPath path, HttpContext http)
    {
        if (await ReadAsync<PostDataFor>("/user", path, http.Request) is not { } up) return Results.BadRequest();
        var now = clock.GetUtcNow();
        var upload = new SubModelUpload(up.sub_model_type_id, up.active_days, up.balance, up.call_count, up.interstitial_count,
            up.read_count, up.receive_count, up.show_count, up.total_duration, up.video_count);
        var result = await store.SaveUploadAsync(CallerOf(path, http), upload, audit, now, http.RequestAborted);
        switch (result.Outcome)
        {
            case UploadOutcome.Stored:
                log.Uploaded(path.Uid, up.sub_model_type_id, up.balance);
                return Package(path, new RetPostData { code = 0, invite = "", Date = now.UtcDateTime });
            case UploadOutcome.Stale:
                log.UploadStale(path.Uid, result.Reason);
                metrics.UploadRefused(result.Outcome);
                return Results.BadRequest();
            case UploadOutcome.Forged:
                log.UploadForged(path.Uid, result.Reason);
                metrics.UploadRefused(result.Outcome);
                return Results.BadRequest();
            default:
                return Refused("/user", path, result.Outcome == UploadOutcome.UnknownUser ? Access.UnknownUser : Access.WrongCredential, http);
        }
    }

    public async Task<IResult> Cash(UserPath path, HttpContext http)
    {
        if (await ReadAsync<DrawPostData>("/cash", path, http.Request, BodyCheck.Draw) is not { } draw) return Results.BadRequest();
        var result = await store.AddCashoutAsync(CallerOf(path, http), draw.email, draw.account, clock.GetUtcNow(),
            settings.CashoutMinimum, settings.BalanceCap, http.RequestAborted);
        switch (result.Outcome)
        {
            case CashoutOutcome.UnknownUser:
                return Refused("/cash", path, Access.UnknownUser, http);
            case CashoutOutcome.WrongCredential:
                return Refused("/cash", path, Access.WrongCredential, http);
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

    /// <summary>The path's user with the hash of the credential the request carries, if any.</summary>
    private Caller CallerOf(UserPath path, HttpContext http)
    {
        var sent = http.Request.Headers[AuthAnswer.Header];
        // two copies of the header are one wrong credential, not a choice
        var hash = sent.Count == 0 || string.IsNullOrEmpty(sent[0]) ? null : CredentialHash.Of(sent.Count == 1 ? sent[0]! : string.Join(",", sent.ToArray()));
        return new Caller(path.Uid, path.Package, path.Version, hash, settings.RequireCredential);
    }

    /// <summary>The body opened, parsed and checked, or null (logged) when any step fails.</summary>
    private async Task<T?> ReadAsync<T>(string endpoint, UserPath path, HttpRequest request, Func<T, string?>? check = null) where T : class
    {
        var body = await RequestBody.ReadAsync(request, request.HttpContext.RequestAborted);
        var fault = RewardJson.TryUnpack<T>(settings.CodecFor(path.Package), body, out var value, out var error) ? check?.Invoke(value) : error;
        if (fault == null) return value;
        // a parser's message may quote the body
        log.BadRequest(endpoint, path.Uid, LogText.Clean(fault));
        return null;
    }

    /// <summary>
    /// 401 for a uid the server never saw and for a request without the user's credential alike,
    /// so a stranger cannot even tell which uids exist.
    /// </summary>
    private IResult Refused(string endpoint, UserPath path, Access access, HttpContext http)
    {
        if (access == Access.WrongCredential) log.WrongCredential(endpoint, path.Uid);
        else log.UnknownUser(endpoint, path.Uid);
        http.Response.Headers.WWWAuthenticate = AuthAnswer.Header;
        return Results.StatusCode(StatusCodes.Status401Unauthorized);
    }

    private IResult Package<T>(UserPath path, T answer) =>
        Results.Text(RewardJson.Pack(settings.CodecFor(path.Package), answer), "text/plain; charset=utf-8");
}
