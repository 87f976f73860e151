using GunWall.RewardServer.Config;
using GunWall.RewardServer.Hosting;
using GunWall.RewardServer.Storage;
using Zentaro.Sdk.Gift.Protocol;

namespace GunWall.RewardServer.Endpoints;

/// <summary>
/// The six exchanges of the game. Every answer with data is a package under the key of the
/// package name in the path; every body is checked whole before anything is stored, so a body
/// that does not decrypt or parse gets 400 and changes nothing.
/// </summary>
public sealed class RewardHandlers(ServerSettings settings, RewardStore store, RewardConfig config, TimeProvider clock, ILogger<RewardHandlers> log)
{
    public const int MaxEmailLength = 254;
    public const int MaxAccountLength = 254;

    public IResult Time(string package, string version, string uid)
    {
        if (!UserPath.TryCreate(package, version, uid, out var path, out var error)) return Refuse("/time", error);
        var answer = new ServerDateTime { time = (int)clock.GetUtcNow().ToUnixTimeSeconds() };
        return Package(path, answer);
    }

    public IResult Info(string package, string version, string uid)
    {
        if (!UserPath.TryCreate(package, version, uid, out var path, out var error)) return Refuse("/info", error);
        var now = clock.GetUtcNow();
        store.Touch(path.Uid, path.Package, path.Version, now);
        var user = store.GetUser(path.Uid)!;
        var cashouts = store.ListCashouts(path.Uid).Count;
        return Package(path, InfoAnswer.From(user, cashouts, RewardStore.DayOf(now)));
    }

    public async Task<IResult> Auth(string package, string version, string uid, HttpRequest request, CancellationToken ct)
    {
        if (!UserPath.TryCreate(package, version, uid, out var path, out var error)) return Refuse("/auth", error);
        var body = await RequestBody.ReadAsync(request, ct);
        if (!RewardJson.TryUnpack<StartPlayerData>(settings.CodecFor(path.Package), body, out var start, out error))
            return Refuse("/auth", error, path);
        var status = store.RecordAuth(path.Uid, path.Package, path.Version, start.is_natural, clock.GetUtcNow());
        log.Authenticated(path.Uid, start.is_natural, status);
        // the game reads only the status of this answer
        return Results.StatusCode(status);
    }

    public IResult Config(string package, string version, string uid)
    {
        if (!UserPath.TryCreate(package, version, uid, out var path, out var error)) return Refuse("/config", error);
        store.Touch(path.Uid, path.Package, path.Version, clock.GetUtcNow());
        var status = store.GetUser(path.Uid)!.Status;
        return Package(path, config.AnswerFor(status));
    }

    public async Task<IResult> User(string package, string version, string uid, HttpRequest request, CancellationToken ct)
    {
        if (!UserPath.TryCreate(package, version, uid, out var path, out var error)) return Refuse("/user", error);
        var body = await RequestBody.ReadAsync(request, ct);
        var codec = settings.CodecFor(path.Package);
        if (!RewardJson.TryUnpack<PostDataFor>(codec, body, out var up, out error)) return Refuse("/user", error, path);
        if (CheckUpload(up) is { } fault) return Refuse("/user", fault, path);

        var now = clock.GetUtcNow();
        var upload = new SubModelUpload(up.sub_model_type_id, up.active_days, up.balance, up.call_count, up.interstitial_count,
            up.read_count, up.receive_count, up.show_count, up.total_duration, up.video_count);
        store.SaveUpload(path.Uid, path.Package, path.Version, upload, config.CountsAgainstLimit(up.sub_model_type_id), now);
        log.Uploaded(path.Uid, up.sub_model_type_id, up.balance);
        return Package(path, new RetPostData { code = 0, invite = "", Date = now.UtcDateTime });
    }

    public async Task<IResult> Cash(string package, string version, string uid, HttpRequest request, CancellationToken ct)
    {
        if (!UserPath.TryCreate(package, version, uid, out var path, out var error)) return Refuse("/cash", error);
        var body = await RequestBody.ReadAsync(request, ct);
        if (!RewardJson.TryUnpack<DrawPostData>(settings.CodecFor(path.Package), body, out var draw, out error))
            return Refuse("/cash", error, path);
        if (CheckDraw(draw) is { } fault) return Refuse("/cash", fault, path);

        var user = store.GetUser(path.Uid);
        if (user != null && user.Status is UserStatus.Blocked or UserStatus.Cheat)
        {
            log.CashRefused(path.Uid, user.Status);
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        }
        var filed = store.AddCashout(path.Uid, path.Package, path.Version, draw.email, draw.account, clock.GetUtcNow());
        log.CashFiled(path.Uid, filed.Id, filed.Balance);
        return Results.Ok();
    }

    private static string? CheckUpload(PostDataFor u)
    {
        if (u.sub_model_type_id is < 1 or > InfoAnswer.MaxSubModelId)
            return $"sub_model_type_id {u.sub_model_type_id} is outside 1 to {InfoAnswer.MaxSubModelId}";
        int[] counters = [u.active_days, u.balance, u.call_count, u.interstitial_count, u.read_count, u.receive_count, u.show_count, u.total_duration, u.video_count];
        return counters.Any(c => c < 0) ? "a counter is negative" : null;
    }

    private static string? CheckDraw(DrawPostData d)
    {
        if (string.IsNullOrWhiteSpace(d.email) || d.email.Length > MaxEmailLength || d.email.Any(char.IsControl))
            return "the e-mail address is empty, too long or holds control characters";
        if (string.IsNullOrWhiteSpace(d.account) || d.account.Length > MaxAccountLength || d.account.Any(char.IsControl))
            return "the account is empty, too long or holds control characters";
        return null;
    }

    private IResult Package<T>(UserPath path, T answer) =>
        Results.Text(RewardJson.Pack(settings.CodecFor(path.Package), answer), "text/plain; charset=utf-8");

    private IResult Refuse(string endpoint, string reason, UserPath? path = null)
    {
        log.BadRequest(endpoint, path?.Uid ?? "?", reason);
        return Results.BadRequest();
    }
}
