/*
 * Calls EnterBuild on the world when made and ExitBuild when disposed, so a using block brackets a
 * build.
 */
namespace GunWall.Engine;

/// <summary>See <see cref="World.Building"/>.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World world;

    internal BuildScope(World world)
    {
        this.world = world;
        world.EnterBuild();
    }

    public void Dispose() => world.ExitBuild();
}
