using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "boss" dump section: whether the boss mode runs, its phase, the run's boss gold and the box under fire.</summary>
public sealed class BossState : IStateSection
{
    public string name => "boss";

    public void Write(Utf8JsonWriter w, World world)
    {
        var boss = BossMode.exists ? BossMode.init : null;
        var box = boss?.currTar;
        w.WriteStartObject();
        w.WriteBoolean("isIn", BossMode.isIn);
        w.WriteString("phase", PhaseName(boss?.phase ?? BossPhase.Idle));
        w.WriteReal("gold", BossMode.gold);
        w.WriteNumber("boxHp", box is { IsAlive: true, inUse: true } ? box.hp : 0);
        w.WriteEndObject();
    }

    public static string PhaseName(BossPhase phase) => phase switch
    {
        BossPhase.Announced => "announced",
        BossPhase.Entering => "entering",
        BossPhase.Running => "running",
        BossPhase.Over => "over",
        _ => "idle",
    };
}
