/*
 * Writes the bonus dialog's state as one JSON object, with false and 0 standing in while no Bonus
 * exists, so the members stay the same either way.
 */
using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "bonus" dump section: the bonus dialog, its amount and multiplier, the air-drop timer.</summary>
public sealed class BonusState : IStateSection
{
    public string name => "bonus";

    public void Write(Utf8JsonWriter w, World world)
    {
        var b = Bonus.exists ? Bonus.init : null;
        w.WriteStartObject();
        w.WriteBoolean("open", b?.isShow ?? false);
        w.WriteReal("income", b?.income ?? 0);
        w.WriteNumber("rate", b?.rate ?? 0);
        // Counts down: bonusTime 30 with add 12 gives 18, and an add past bonusTime gives 0, not a
        // negative.
        w.WriteReal("timer", b != null ? Math.Max(0, b.bonusTime - b.add) : 0);
        w.WriteBoolean("airDropVisible", b?.move?.gameObject.activeInHierarchy ?? false);
        w.WriteReal("amount", Bonus.caculateBonus());
        w.WriteEndObject();
    }
}
