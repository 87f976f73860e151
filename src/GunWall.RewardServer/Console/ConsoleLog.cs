namespace GunWall.RewardServer.Console;

/// <summary>The console's log lines: who decided or revealed what, never a contact detail.</summary>
internal static partial class ConsoleLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "console: request {Id} of {Uid} revealed to {Operator}")]
    public static partial void Revealed(this ILogger log, long id, string uid, string @operator);

    [LoggerMessage(Level = LogLevel.Information, Message = "console: {Uid} {Action} by {Operator}, status {Before} to {After}")]
    public static partial void Decided(this ILogger log, string uid, string action, string @operator, int before, int after);
}
