namespace GunWall.Game;

/// <summary>The income figure while the top bar is not in the scene: nothing to recompute or show.</summary>
public sealed class NoIncomeFigure : IIncomeFigure
{
    public static readonly NoIncomeFigure None = new();

    private NoIncomeFigure() { }

    public void UpdateValue() { }

    public void EnterSpecal(CanType kind) { }

    public void ExitSpecal(CanType kind) { }
}
