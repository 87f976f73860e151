namespace GunWall.Game;

/// <summary>Mission progress while the mission panel is not in the scene: nothing counts it.</summary>
public sealed class NoMissionProgress : IMissionProgress
{
    public static readonly NoMissionProgress None = new();

    private NoMissionProgress() { }

    public void UpdateValue(DailyMissionType type) { }
}
