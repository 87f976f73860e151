using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>
/// The "missions" dump section: the daily task (claims so far, its kind, progress and count, complete)
/// and the range's next score target.
/// </summary>
public sealed class MissionsState : IStateSection
{
    public string name => "missions";

    public void Write(Utf8JsonWriter w, World world)
    {
        var m = DailyMission.exists ? DailyMission.init : null;
        w.WriteStartObject();
        w.WriteNumber("index", DailyMission.index);
        if (m != null && m.hasMission)
        {
            w.WriteNumber("id", m.currentMission.missionId);
            w.WriteNumber("count", m.missionCount);
            w.WriteNumber("max", m.currentMission.missionMax);
        }
        else
        {
            w.WriteNull("id");
            w.WriteNumber("count", 0);
            w.WriteNumber("max", 0);
        }
        w.WriteBoolean("complete", m?.isComplete() ?? false);
        w.WriteNumber("target", Mission.config[Mission.StepOf(Prefs.GetInt(Mission.IdKey, 0))]);
        w.WriteEndObject();
    }
}
