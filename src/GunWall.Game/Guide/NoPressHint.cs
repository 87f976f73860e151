namespace GunWall.Game;

/// <summary>The press hint while it is not in the scene: a held gun shows nothing.</summary>
public sealed class NoPressHint : IPressHint
{
    public static readonly NoPressHint None = new();

    private NoPressHint() { }

    public void Show() { }

    public void Hide() { }
}
