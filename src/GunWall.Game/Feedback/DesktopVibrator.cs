using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The desktop's stand-in for the phone's vibrator class: a log line per buzz and, in a window,
/// a short tremble of the whole screen for the buzz's duration (<see cref="VibrationShake"/>).
/// </summary>
public static class DesktopVibrator
{
    private static long lastMs = -1;
    private static string lastLine = "";

    /// <summary>Tremble the screen as well as logging; the app turns it on for window runs.</summary>
    public static bool shakeScreen;

    static DesktopVibrator() => StaticReset.Register(Reset);

    internal static void Reset()
    {
        shakeScreen = false;
        lastMs = -1;
        lastLine = "";
    }

    public static void vibrate(long milliseconds)
    {
        if (milliseconds != lastMs)
        {
            // the same buzz length repeats for every shot of a held gun: reuse its line
            lastMs = milliseconds;
            lastLine = "vibrate " + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms";
        }
        Log.Info(lastLine);
        if (shakeScreen && VibrationShake.exists && VibrationShake.init.IsAlive) VibrationShake.init.Buzz(milliseconds);
    }

    public static void cancel(string unused)
    {
        _ = unused;
        Log.Info("vibrate cancel");
        if (VibrationShake.exists && VibrationShake.init.IsAlive) VibrationShake.init.Stop();
    }
}
