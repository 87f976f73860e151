namespace GunWall.Game;

/// <summary>Something a <see cref="TimeCountSync"/> on the same object sets off when its time is up.</summary>
public interface ITimeCountAction
{
    void Active();
}
