using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "doubleBoost" dump section: running, seconds left, its rate factor, the extend dialog.</summary>
public sealed class DoubleBoostState : IStateSection
{
    public string name => "doubleBoost";

    public void Write(Utf8JsonWriter w, World world)
    {
        var b = DoubleBoost.exists ? DoubleBoost.init : null;
        w.WriteStartObject();
        w.WriteBoolean("isRun", b?.isRun ?? false);
        w.WriteReal("left", b?.left ?? 0);
        w.WriteNumber("rate", RateFactors.boost);
        w.WriteBoolean("extendOpen", b?.extendOpen ?? false);
        w.WriteEndObject();
    }
}
