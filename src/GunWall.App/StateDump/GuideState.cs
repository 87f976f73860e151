using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>
/// The "guide" dump section: the first-run step under way (1 to 8 by the guide's order, 0 before it
/// starts, 9 when every step is done), whether the runner has started, and whether the hand shows.
/// </summary>
public sealed class GuideState : IStateSection
{
    public string name => "guide";

    public void Write(Utf8JsonWriter w, World world)
    {
        var runner = GunMgr.exists ? GunMgr.init.GetComponent<GradeGun>() : null;
        w.WriteStartObject();
        w.WriteNumber("step", Step(runner));
        w.WriteBoolean("started", runner?.inited ?? false);
        w.WriteBoolean("handVisible", Grade.exists && Grade.init.isShown);
        w.WriteEndObject();
    }

    private static int Step(GradeGun? runner)
    {
        if (runner == null || !runner.inited) return 0;
        var step = runner.current;
        if (step == null) return GradeGun.Steps().Length + 1;
        var steps = GradeGun.Steps();
        for (var i = 0; i < steps.Length; i++)
            if (steps[i].key == step.key) return i + 1;
        return 0;
    }
}
