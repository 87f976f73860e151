using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "offline" dump section: whether the offline dialog is up and the income it paid.</summary>
public sealed class OffLineState : IStateSection
{
    public string name => "offline";

    public void Write(Utf8JsonWriter w, World world)
    {
        var o = OffLine.exists ? OffLine.init : null;
        w.WriteStartObject();
        w.WriteBoolean("open", o?.isOpen ?? false);
        w.WriteReal("income", o?.imcome ?? 0);
        w.WriteEndObject();
    }
}
