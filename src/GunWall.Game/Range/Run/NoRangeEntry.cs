namespace GunWall.Game;

/// <summary>The range entry while the range is not in the scene: there is no wait to end.</summary>
public sealed class NoRangeEntry : IRangeEntry
{
    public static readonly NoRangeEntry None = new();

    private NoRangeEntry() { }

    public void Unlimit() { }
}
