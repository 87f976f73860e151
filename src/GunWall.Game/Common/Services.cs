using GunWall.Engine;

namespace GunWall.Game;

/// <summary>The callers' side of the features' services: what the running world registered, else the stand-in.</summary>
public static class Services
{
    /// <summary>One lookup by type, no allocation: cheap enough for every frame.</summary>
    public static T Get<T>() where T : class, IGameService<T> =>
        World.hasCurrent && World.current.services.Get<T>() is { } found ? found : T.None;
}
