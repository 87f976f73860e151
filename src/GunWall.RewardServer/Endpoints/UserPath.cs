using System.Text.RegularExpressions;

namespace GunWall.RewardServer.Endpoints;

/// <summary>
/// The package, version and uid elements of a request path, bound from the route. The route
/// group's <see cref="UserPathFilter"/> checks them before any handler, so a handler only ever
/// sees elements that are fit for the store and the logs.
/// </summary>
public sealed partial record UserPath(string Package, string Version, string Uid)
{
    public const int MaxLength = 128;

    /// <summary>
    /// What a uid may be: the game's device ids (letters, digits and '-') and the social network's
    /// ids ('_' besides), up to <see cref="MaxLength"/>; the admin routes hold uids to the same.
    /// </summary>
    public static bool IsUid(string? uid) => uid != null && UidPattern().IsMatch(uid);

    /// <summary>Why the path cannot be served, or null when it can.</summary>
    public static string? Fault(UserPath path) =>
        Check("package", path.Package) ?? Check("version", path.Version) ?? (IsUid(path.Uid) ? null : "the uid is not 1 to 128 letters, digits, '-' or '_'");

    private static string? Check(string what, string? value)
    {
        if (string.IsNullOrEmpty(value)) return $"the {what} is empty";
        if (value.Length > MaxLength) return $"the {what} is longer than {MaxLength} characters";
        if (value.Any(char.IsControl)) return $"the {what} holds control characters";
        return null;
    }

    // \z, not $: a $ would let a trailing newline through
    [GeneratedRegex(@"\A[A-Za-z0-9_-]{1,128}\z", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex UidPattern();
}
