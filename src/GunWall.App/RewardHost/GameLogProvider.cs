using Microsoft.Extensions.Logging;

namespace GunWall.App;

/// <summary>Hands the embedded server's warnings and errors to the game's log; its routine lines stay out.</summary>
public sealed class GameLogProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new GameLogger();

    public void Dispose()
    {
    }
}
