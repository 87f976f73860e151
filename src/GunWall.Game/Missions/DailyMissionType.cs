namespace GunWall.Game;

/// <summary>The kinds of daily task, by the number the mission list uses.</summary>
public enum DailyMissionType
{
    LookAd = 0,
    ClickGun = 1,
    AirDrop = 2,
    GunLvUp = 3,
    ShootOver = 4,
}
