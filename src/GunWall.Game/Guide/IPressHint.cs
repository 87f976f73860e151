namespace GunWall.Game;

/// <summary>The hint shown while a wall gun is held, answered by <see cref="UpTipUI"/>.</summary>
public interface IPressHint : IGameService<IPressHint>
{
    static IPressHint IGameService<IPressHint>.None => NoPressHint.None;

    void Show();

    /// <summary>The gun was let go; the hint stays a moment, then goes.</summary>
    void Hide();
}
