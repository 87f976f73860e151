namespace TallisSDK;

/// <summary>
/// Services by interface type. Game code asks for IRewardAdAPI and friends and never names a provider.
/// The map owns nothing: the registered objects are scene components.
/// </summary>
public static class APIProvider
{
    private static readonly Dictionary<Type, IAPI> ads = new();

    /// <summary>Registers under T, which must be an interface. A second registration throws and the first stays.</summary>
    public static void Provide<T>(T value) where T : IAPI
    {
        if (!typeof(T).IsInterface) throw new ArgumentException("Just Support 'interface' Type");
        ads.Add(typeof(T), value);
    }

    /// <summary>The service registered under T, or null (also for a T that is not an interface).</summary>
    public static T? GetAPI<T>() where T : class, IAPI
    {
        if (!typeof(T).IsInterface) return null;
        return ads.TryGetValue(typeof(T), out var api) ? api as T : null;
    }

    static APIProvider() => GunWall.Engine.StaticReset.Register(Reset);

    /// <summary>Empties the registry: a fresh world (or test) starts with nothing registered.</summary>
    public static void Reset() => ads.Clear();
}
