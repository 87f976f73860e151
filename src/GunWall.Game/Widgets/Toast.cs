using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The scene's short messages, through its one <see cref="MonoToast"/> (logged when there is none).</summary>
public static class Toast
{
    public const string NoVideoText = "No video right now — try again in a moment";

    public static void Show(string message)
    {
        if (MonoToast.exists && MonoToast.init.IsAlive) MonoToast.init.Show(message);
        else Log.Info(message);
    }

    public static void NoVideo() => Show(NoVideoText);
}
