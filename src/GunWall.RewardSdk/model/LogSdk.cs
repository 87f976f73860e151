namespace Zentaro.Sdk.Gift;

/// <summary>The SDK's chatter: written to the engine log only while switched on (off at start).</summary>
public static class LogSdk
{
    public static bool IsLogOn { get; set; }

    public static void Log(string message)
    {
        if (IsLogOn) GunWall.Engine.Log.Info("[RewardSDK] " + message);
    }

    static LogSdk() => GunWall.Engine.StaticReset.Register(Reset);

    public static void Reset() => IsLogOn = false;
}
