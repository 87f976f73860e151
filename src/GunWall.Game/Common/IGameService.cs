namespace GunWall.Game;

/// <summary>
/// A feature's one way in, looked up on the world's services with <see cref="Services.Get{T}"/>.
/// Each service names its do-nothing stand-in, which answers while the feature is not in the scene.
/// </summary>
public interface IGameService<TSelf> where TSelf : class, IGameService<TSelf>
{
    /// <summary>The stand-in: does nothing, offers nothing, says "not ready".</summary>
    static abstract TSelf None { get; }
}
