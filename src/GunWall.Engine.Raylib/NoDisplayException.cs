namespace GunWall.Engine.Raylib;

/// <summary>The window cannot be opened because there is no display to open it on.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException()
    {
    }

    public NoDisplayException(string message) : base(message)
    {
    }

    public NoDisplayException(string message, Exception inner) : base(message, inner)
    {
    }
}
