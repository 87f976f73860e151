/*
 * Prefs, Log and the economy values are process-wide statics, so the constructor resets them
 * before each test and Dispose detaches the sink. Deriving classes need a shared xunit collection
 * to keep from running in parallel.
 */
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.Game.Tests.Economy;

/// <summary>Empty storage, unread values and a log the test can read.</summary>
public abstract class EconomyState : IDisposable
{
    protected readonly List<string> warnings = [];

    protected EconomyState()
    {
        Prefs.Use(new PrefsStore(SaveRules.schema));
        Gold.Reset();
        Exp.Reset();
        Lv.Reset();
        Log.SetSink((level, message) =>
        {
            if (level == "warn") warnings.Add(message);
        });
    }

    public void Dispose()
    {
        Log.SetSink(null);
        GC.SuppressFinalize(this);
    }
}
