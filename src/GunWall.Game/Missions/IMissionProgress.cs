namespace GunWall.Game;

/// <summary>Progress reported to the daily missions from outside them, answered by <see cref="DailyMission"/>.</summary>
public interface IMissionProgress : IGameService<IMissionProgress>
{
    static IMissionProgress IGameService<IMissionProgress>.None => NoMissionProgress.None;

    /// <summary>One unit of progress, counted only by a task of that kind.</summary>
    void UpdateValue(DailyMissionType type);
}
