namespace GunWall.RewardServer.Endpoints;

/// <summary>The package, version and uid elements of a request path, checked before they reach the store.</summary>
public sealed record UserPath(string Package, string Version, string Uid)
{
    public const int MaxLength = 128;

    public static bool TryCreate(string? package, string? version, string? uid, out UserPath path, out string error)
    {
        path = new UserPath("", "", "");
        error = Check("package", package) ?? Check("version", version) ?? Check("uid", uid) ?? "";
        if (error.Length > 0) return false;
        path = new UserPath(package!, version!, uid!);
        return true;
    }

    private static string? Check(string what, string? value)
    {
        if (string.IsNullOrEmpty(value)) return $"the {what} is empty";
        if (value.Length > MaxLength) return $"the {what} is longer than {MaxLength} characters";
        if (value.Any(char.IsControl)) return $"the {what} holds control characters";
        return null;
    }
}
