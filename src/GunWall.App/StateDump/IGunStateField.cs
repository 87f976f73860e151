using System.Text.Json;
using GunWall.Game;

namespace GunWall.App;

/// <summary>Extra members of each gun in the --dump-state line.</summary>
public interface IGunStateField
{
    void Write(Utf8JsonWriter w, Gun gun);
}
