using Microsoft.Extensions.Logging;

namespace GunWall.App;

/// <summary>One category of the embedded server's log, written to the game's log at Warning and above.</summary>
public sealed class GameLogger : ILogger
{
    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning && logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel)) return;
        var line = "reward server: " + formatter(state, exception);
        if (logLevel >= LogLevel.Error) GunWall.Engine.Log.Error(line);
        else GunWall.Engine.Log.Warning(line);
    }
}
