namespace GunWall.Engine;

/// <summary>Awaitable waits on the frame loop: <c>await Frame.Delay(500)</c>.</summary>
public static class Frame
{
    /// <summary>Resumes on the frame loop after the given milliseconds of game time. With an owner,
    /// the wait is dropped (the code after it never runs) when the owner's object goes away.</summary>
    public static Task Delay(int milliseconds, Component? owner = null) =>
        World.current.delays.Delay(milliseconds, owner);

    /// <summary>Resumes on the next frame.</summary>
    public static Task NextFrame(Component? owner = null) => World.current.delays.Delay(0, owner);
}
