namespace GunWall.Engine;

/// <summary>
/// The window's fullscreen state, lent by a window backend (<c>world.services</c>); headless runs
/// have none. The backend remembers the choice with the window's place.
/// </summary>
public interface IWindowMode
{
    bool isFullscreen { get; }

    void SetFullscreen(bool on);
}
