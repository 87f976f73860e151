namespace GunWall.Game;

/// <summary>The income-per-second figure of the top bar, answered by <see cref="IncomePreScondUI"/>.</summary>
public interface IIncomeFigure : IGameService<IIncomeFigure>
{
    static IIncomeFigure IGameService<IIncomeFigure>.None => NoIncomeFigure.None;

    /// <summary>Recompute the figure (a level, star or lock changed).</summary>
    void UpdateValue();

    /// <summary>A special of <paramref name="kind"/> starts: the figure shows its factor.</summary>
    void EnterSpecal(CanType kind);

    /// <summary>The special of <paramref name="kind"/> ends.</summary>
    void ExitSpecal(CanType kind);
}
