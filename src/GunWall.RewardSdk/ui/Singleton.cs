namespace Zentaro.Sdk.Event;

/// <summary>A plain (non-component) singleton, made on first use.</summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();

    static Singleton() => GunWall.Engine.StaticReset.Register(Reset);

    /// <summary>Drops the instance, so the next use makes a fresh one (game reset, tests).</summary>
    public static void Reset() => instance = null;
}
