using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Buzzes the device through the app's own vibrator class ("com.lumo.vibrator.Vibrator"); on the
/// desktop that class is <see cref="DesktopVibrator"/>. Nothing buzzes while <see cref="canRun"/> is off.
/// </summary>
public static class Vibrator
{
    public const string AndroidClass = "com.lumo.vibrator.Vibrator";

    /// <summary>Vibration allowed; the settings dialog sets it from the saved choice.</summary>
    public static bool canRun = true;

    static Vibrator() => StaticReset.Register(Reset);

    internal static void Reset() => canRun = true;

    /// <summary>Buzzes for <paramref name="milliseconds"/>; the strength is taken and not used, as on the phone.</summary>
    public static void Vibrate(long milliseconds, float intensity = 1f)
    {
        _ = intensity;
        if (!canRun) return;
        DesktopVibrator.vibrate(milliseconds);
    }

    public static void Cancel() => DesktopVibrator.cancel("");
}
