using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The desktop's stand-in for the phone's vibrator class. Every buzz is counted; the log gets one
/// line per burst (a buzz after a quiet second), not one per shot of a held gun. In a window a
/// buzz also nudges the pressed strip (<see cref="VibrationShake"/>), at most a few times a second.
/// </summary>
public static class DesktopVibrator
{
    /// <summary>A buzz after this much quiet starts a new burst, and only a burst's first buzz is logged.</summary>
    public const float QuietSeconds = 1f;

    private static long lastMs = -1;
    private static string lastLine = "";
    private static float lastBuzzAt = float.NegativeInfinity;

    /// <summary>Nudge the pressed strip as well as counting; the app turns it on for window runs.</summary>
    public static bool shakeScreen;

    /// <summary>Buzzes asked for since the last reset, logged or not.</summary>
    public static int buzzes { get; private set; }

    static DesktopVibrator() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        shakeScreen = false;
        lastMs = -1;
        lastLine = "";
        lastBuzzAt = float.NegativeInfinity;
        buzzes = 0;
    }

    public static void vibrate(long milliseconds)
    {
        buzzes++;
        var now = World.current.time.unscaledTime;
        var quiet = now - lastBuzzAt >= QuietSeconds;
        lastBuzzAt = now;
        if (milliseconds != lastMs)
        {
            lastMs = milliseconds;
            lastLine = "vibrate " + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms";
            quiet = true;
        }
        if (quiet) Log.Info(lastLine);
        if (shakeScreen && VibrationShake.exists && VibrationShake.init.IsAlive) VibrationShake.init.Buzz(milliseconds);
    }

    public static void cancel(string unused)
    {
        _ = unused;
        lastBuzzAt = float.NegativeInfinity;
        if (VibrationShake.exists && VibrationShake.init.IsAlive) VibrationShake.init.Stop();
    }
}
