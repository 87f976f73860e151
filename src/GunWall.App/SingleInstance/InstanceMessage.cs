namespace GunWall.App;

/// <summary>
/// What a second start tells the running game: a link to open, or just "come to the front".
/// On the wire it is one line of UTF-8 text, "link URL" or "focus".
/// </summary>
public sealed record InstanceMessage(string? link)
{
    /// <summary>Longer than any acceptable link and its word.</summary>
    public const int MaxBytes = 4096;

    public static InstanceMessage Focus { get; } = new((string?)null);

    public string ToLine() => link == null ? "focus" : "link " + link;

    /// <summary>Null for anything else; the link itself is checked where it is opened.</summary>
    public static InstanceMessage? Parse(string line)
    {
        if (line == "focus") return Focus;
        if (line.StartsWith("link ", StringComparison.Ordinal)) return new InstanceMessage(line[5..]);
        return null;
    }
}
