using System.Text.Json;
using GunWall.Game;

namespace GunWall.App;

/// <summary>Each gun's "speed" in the dump: its firing-speed factor (2 held or under full fire, 4 both).</summary>
public sealed class GunSpeedField : IGunStateField
{
    public void Write(Utf8JsonWriter w, Gun gun) => w.WriteReal("speed", gun.speed);
}
