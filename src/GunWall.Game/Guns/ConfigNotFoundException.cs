namespace GunWall.Game;

/// <summary>A gun id that the catalogue has no entry for.</summary>
public class ConfigNotFoundException : Exception
{
    public ConfigNotFoundException()
    {
    }

    public ConfigNotFoundException(string message)
        : base(message)
    {
    }

    public ConfigNotFoundException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
