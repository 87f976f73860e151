namespace GunWall.App;

/// <summary>Bad arguments or an unreadable input file: reported on stderr, exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
