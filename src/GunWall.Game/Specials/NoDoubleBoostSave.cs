namespace GunWall.Game;

/// <summary>The double boost's save while the boost is not in the scene: nothing to write.</summary>
public sealed class NoDoubleBoostSave : IDoubleBoostSave
{
    public static readonly NoDoubleBoostSave None = new();

    private NoDoubleBoostSave() { }

    public void Save() { }
}
