namespace GunWall.RewardServer.Endpoints;

/// <summary>
/// The package, version and uid elements of a request path, bound from the route. The route
/// group's <see cref="UserPathFilter"/> checks them before any handler, so a handler only ever
/// sees elements that are fit for the store and the logs.
/// </summary>
public sealed record UserPath(string Package, string Version, string Uid)
{
    public const int MaxLength = 128;

    /// <summary>Why the path cannot be served, or null when it can.</summary>
    public static string? Fault(UserPath path) =>
        Check("package", path.Package) ?? Check("version", path.Version) ?? Check("uid", path.Uid);

    private static string? Check(string what, string? value)
    {
        if (string.IsNullOrEmpty(value)) return $"the {what} is empty";
        if (value.Length > MaxLength) return $"the {what} is longer than {MaxLength} characters";
        if (value.Any(char.IsControl)) return $"the {what} holds control characters";
        return null;
    }
}
