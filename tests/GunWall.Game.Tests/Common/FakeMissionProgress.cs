namespace GunWall.Game.Tests.Common;

/// <summary>Keeps the mission progress reported, in order.</summary>
internal sealed class FakeMissionProgress : IMissionProgress
{
    public readonly List<DailyMissionType> reported = new();

    public void UpdateValue(DailyMissionType type) => reported.Add(type);
}
