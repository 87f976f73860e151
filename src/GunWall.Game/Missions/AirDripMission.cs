using GunWall.Engine;

namespace GunWall.Game;

/// <summary>On the air-drop button: every tap counts one air drop.</summary>
public sealed class AirDripMission : Component
{
    protected override void Start()
    {
        GetComponent<Button>()?.onClick.AddListener(static () => DailyMission.Report(DailyMissionType.AirDrop));
    }
}
