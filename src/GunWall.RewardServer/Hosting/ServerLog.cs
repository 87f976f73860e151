namespace GunWall.RewardServer.Hosting;

/// <summary>
/// The server's log lines, generated once so a line below the log level costs nothing. A uid goes
/// in as the caller has it and comes out as its <see cref="UidTag"/>, so no line can print one.
/// </summary>
internal static partial class ServerLog
{
    /// <summary>
    /// {Settings} is rendered through ServerSettings.ToString, so a secret added to that method
    /// would land in this line.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "reward server: {Settings}, {Modules} modules")]
    public static partial void Started(this ILogger log, ServerSettings settings, int modules);

    public static void StatusSet(this ILogger log, string uid, int status) => StatusSetLine(log, new UidTag(uid), status);

    [LoggerMessage(Level = LogLevel.Information, Message = "admin: user {User} set to {Status}")]
    private static partial void StatusSetLine(ILogger log, UidTag user, int status);

    public static void Authenticated(this ILogger log, string uid, bool natural, int status) => AuthenticatedLine(log, new UidTag(uid), natural, status);

    [LoggerMessage(Level = LogLevel.Information, Message = "/auth user {User}: natural {Natural}, answered {Status}")]
    private static partial void AuthenticatedLine(ILogger log, UidTag user, bool natural, int status);

    public static void Uploaded(this ILogger log, string uid, int id, int balance) => UploadedLine(log, new UidTag(uid), id, balance);

    [LoggerMessage(Level = LogLevel.Information, Message = "/user user {User}: sub-model {Id}, balance {Balance}")]
    private static partial void UploadedLine(ILogger log, UidTag user, int id, int balance);

    public static void CashRefused(this ILogger log, string uid, int status) => CashRefusedLine(log, new UidTag(uid), status);

    [LoggerMessage(Level = LogLevel.Information, Message = "/cash user {User}: refused, the user's status is {Status}")]
    private static partial void CashRefusedLine(ILogger log, UidTag user, int status);

    public static void CashNotEnough(this ILogger log, string uid, long minimum) => CashNotEnoughLine(log, new UidTag(uid), minimum);

    [LoggerMessage(Level = LogLevel.Information, Message = "/cash user {User}: the balance on file is below {Minimum}, nothing filed")]
    private static partial void CashNotEnoughLine(ILogger log, UidTag user, long minimum);

    public static void CashAlreadyFiled(this ILogger log, string uid) => CashAlreadyFiledLine(log, new UidTag(uid));

    [LoggerMessage(Level = LogLevel.Information, Message = "/cash user {User}: already under review, nothing new filed")]
    private static partial void CashAlreadyFiledLine(ILogger log, UidTag user);

    public static void CashFiled(this ILogger log, string uid, long id, long balance) => CashFiledLine(log, new UidTag(uid), id, balance);

    [LoggerMessage(Level = LogLevel.Information, Message = "/cash user {User}: request {Id} filed, balance {Balance}")]
    private static partial void CashFiledLine(ILogger log, UidTag user, long id, long balance);

    public static void BadRequest(this ILogger log, string endpoint, string uid, string reason) => BadRequestLine(log, endpoint, new UidTag(uid), reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Endpoint} user {User}: bad request, {Reason}")]
    private static partial void BadRequestLine(ILogger log, string endpoint, UidTag user, string reason);

    public static void UnknownUser(this ILogger log, string endpoint, string uid) => UnknownUserLine(log, endpoint, new UidTag(uid));

    [LoggerMessage(Level = LogLevel.Information, Message = "{Endpoint} user {User}: unknown user, it never announced; answered 401")]
    private static partial void UnknownUserLine(ILogger log, string endpoint, UidTag user);

    public static void WrongCredential(this ILogger log, string endpoint, string uid) => WrongCredentialLine(log, endpoint, new UidTag(uid));

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Endpoint} user {User}: without the user's credential, answered 401")]
    private static partial void WrongCredentialLine(ILogger log, string endpoint, UidTag user);

    public static void CredentialIssued(this ILogger log, string uid) => CredentialIssuedLine(log, new UidTag(uid));

    [LoggerMessage(Level = LogLevel.Information, Message = "/auth user {User}: credential issued")]
    private static partial void CredentialIssuedLine(ILogger log, UidTag user);

    public static void UploadForged(this ILogger log, string uid, string reason) => UploadForgedLine(log, new UidTag(uid), reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "/user user {User}: refused and flagged for review, {Reason}")]
    private static partial void UploadForgedLine(ILogger log, UidTag user, string reason);

    public static void UploadStale(this ILogger log, string uid, string reason) => UploadStaleLine(log, new UidTag(uid), reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "/user user {User}: refused, {Reason}")]
    private static partial void UploadStaleLine(ILogger log, UidTag user, string reason);

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Endpoint}: rate limited, answered 429")]
    public static partial void RateLimited(this ILogger log, string endpoint);

    [LoggerMessage(Level = LogLevel.Warning, Message = "admin {Route}: refused ({Status}), {Reason}")]
    public static partial void AdminRefused(this ILogger log, string route, int status, string reason);

    public static void AdminChanged(this ILogger log, string uid, string what) => AdminChangedLine(log, new UidTag(uid), what);

    [LoggerMessage(Level = LogLevel.Information, Message = "admin: user {User} {What}")]
    private static partial void AdminChangedLine(ILogger log, UidTag user, string what);

    /// <summary>
    /// Takes no uid, unlike BadRequest, because the uid may be the very element that failed the
    /// check.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Endpoint}: bad request, {Reason}")]
    public static partial void PathRefused(this ILogger log, string endpoint, string reason);

    /// <summary>
    /// The reason is the exception's message, so code that throws StoreUnavailableException must
    /// keep secrets out of its text.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Endpoint}: database unavailable, answered 503: {Reason}")]
    public static partial void StoreUnavailable(this ILogger log, string endpoint, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "/readyz: not ready, answered 503: {Reason}")]
    public static partial void NotReady(this ILogger log, string reason);

    /// <summary>One request, by its route's template (never its path, which holds the uid).</summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Route} {Status} {Milliseconds:0.0} ms user {User}")]
    public static partial void Request(this ILogger log, string method, string route, int status, double milliseconds, UidTag user);
}
