using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Base of a component that exists once per scene: <c>T.init</c> is the one most recently made.
/// Nothing in the game clears it; each <c>Single&lt;T&gt;</c> registers its own reset with
/// <see cref="StaticReset"/>, which <see cref="GameReset"/> runs between tests.
/// </summary>
public abstract class Single<T> : GunWall.Engine.Component where T : Single<T>
{
    private static T? _init;

    // Runs once per T, before its first instance sets init.
    static Single() => StaticReset.Register(static () => _init = null);

    public static T init
    {
        get => _init ?? throw new InvalidOperationException($"{typeof(T).Name} is not in the scene");
        private set => _init = value;
    }

    /// <summary>True once an instance has been made (and not reset since).</summary>
    public static bool exists => _init != null;

    protected override void Awake() => init = (T)this;
}
