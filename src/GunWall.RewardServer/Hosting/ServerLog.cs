namespace GunWall.RewardServer.Hosting;

/// <summary>The server's log lines, generated once so a line below the log level costs nothing.</summary>
internal static partial class ServerLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "reward server: {Settings}, {Modules} modules")]
    public static partial void Started(this ILogger log, ServerSettings settings, int modules);

    [LoggerMessage(Level = LogLevel.Information, Message = "admin: {Uid} set to {Status}")]
    public static partial void StatusSet(this ILogger log, string uid, int status);

    [LoggerMessage(Level = LogLevel.Information, Message = "/auth {Uid}: natural {Natural}, answered {Status}")]
    public static partial void Authenticated(this ILogger log, string uid, bool natural, int status);

    [LoggerMessage(Level = LogLevel.Information, Message = "/user {Uid}: sub-model {Id}, balance {Balance}")]
    public static partial void Uploaded(this ILogger log, string uid, int id, int balance);

    [LoggerMessage(Level = LogLevel.Information, Message = "/cash {Uid}: refused, the user's status is {Status}")]
    public static partial void CashRefused(this ILogger log, string uid, int status);

    [LoggerMessage(Level = LogLevel.Information, Message = "/cash {Uid}: the balance on file is below {Minimum}, nothing filed")]
    public static partial void CashNotEnough(this ILogger log, string uid, long minimum);

    [LoggerMessage(Level = LogLevel.Information, Message = "/cash {Uid}: already under review, nothing new filed")]
    public static partial void CashAlreadyFiled(this ILogger log, string uid);

    [LoggerMessage(Level = LogLevel.Information, Message = "/cash {Uid}: request {Id} filed, balance {Balance}")]
    public static partial void CashFiled(this ILogger log, string uid, long id, long balance);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Endpoint} {Uid}: bad request, {Reason}")]
    public static partial void BadRequest(this ILogger log, string endpoint, string uid, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Endpoint} {Uid}: unknown user, it never announced; answered 401")]
    public static partial void UnknownUser(this ILogger log, string endpoint, string uid);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Endpoint} {Uid}: without the user's credential, answered 401")]
    public static partial void WrongCredential(this ILogger log, string endpoint, string uid);

    [LoggerMessage(Level = LogLevel.Information, Message = "/auth {Uid}: credential issued")]
    public static partial void CredentialIssued(this ILogger log, string uid);

    [LoggerMessage(Level = LogLevel.Warning, Message = "/user {Uid}: refused and flagged for review, {Reason}")]
    public static partial void UploadForged(this ILogger log, string uid, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "/user {Uid}: refused, {Reason}")]
    public static partial void UploadStale(this ILogger log, string uid, string reason);

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Endpoint}: rate limited, answered 429")]
    public static partial void RateLimited(this ILogger log, string endpoint);

    [LoggerMessage(Level = LogLevel.Warning, Message = "admin {Route}: refused ({Status}), {Reason}")]
    public static partial void AdminRefused(this ILogger log, string route, int status, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "admin: {Uid} {What}")]
    public static partial void AdminChanged(this ILogger log, string uid, string what);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Endpoint}: bad request, {Reason}")]
    public static partial void PathRefused(this ILogger log, string endpoint, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Endpoint}: database unavailable, answered 503: {Reason}")]
    public static partial void StoreUnavailable(this ILogger log, string endpoint, string reason);
}
