using System.Text.Json;
using GunWall.Game;

namespace GunWall.App;

/// <summary>A gun's can board in the dump: the kinds of the can under fire and the waiting one, the
/// hit points left on the first, and how many cans the board has burst this run.</summary>
public sealed class CanStateField : IGunStateField
{
    public void Write(Utf8JsonWriter w, Gun gun)
    {
        var board = gun.GetComponentInChildren<CanBoard>(includeInactive: true);
        w.WriteStartObject("cans");
        w.WriteString("curr", (board?.curr ?? CanType.Normal).ToString());
        w.WriteString("next", (board?.next ?? CanType.Normal).ToString());
        w.WriteNumber("hp", board?.currActor?.Hp ?? 0);
        w.WriteNumber("broken", board?.broken ?? 0);
        w.WriteEndObject();
    }
}
