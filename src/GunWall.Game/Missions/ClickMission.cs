using GunWall.Engine;

namespace GunWall.Game;

/// <summary>On a gun: every press on its press area counts one gun click.</summary>
public sealed class ClickMission : Component
{
    public Gun? gun;

    protected override void Start()
    {
        gun ??= GetComponent<Gun>();
        if (gun?.clickBoard != null) gun.clickBoard.onDown += Count;
    }

    private static void Count() => DailyMission.Report(DailyMissionType.ClickGun);
}
