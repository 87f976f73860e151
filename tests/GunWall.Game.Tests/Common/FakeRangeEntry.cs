namespace GunWall.Game.Tests.Common;

/// <summary>Counts the range waits ended.</summary>
internal sealed class FakeRangeEntry : IRangeEntry
{
    public int unlimits;

    public void Unlimit() => unlimits++;
}
