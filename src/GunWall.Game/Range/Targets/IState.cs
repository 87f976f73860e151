namespace GunWall.Game;

/// <summary>A shared, stateless state of a small state machine: run once a frame for its runner.</summary>
public interface IState<in T>
{
    void Run(T runner);
}
