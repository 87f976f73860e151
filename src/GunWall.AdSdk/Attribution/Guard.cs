using GunWall.Engine;

namespace TallisSDK;

/// <summary>Runs a handler of another layer so that its fault is logged instead of reaching the frame loop.</summary>
internal static class Guard
{
    public static void Call<T>(string what, Action<T>? handler, T value)
    {
        if (handler == null) return;
        try
        {
            handler(value);
        }
#pragma warning disable CA1031 // a foreign handler's fault must not stop the frame
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Error($"attribution: {what} failed: {e}");
        }
    }
}
