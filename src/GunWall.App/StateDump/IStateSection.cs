using System.Text.Json;
using GunWall.Engine;

namespace GunWall.App;

/// <summary>One top-level member of the --dump-state line, written by the subsystem it describes.</summary>
public interface IStateSection
{
    string name { get; }
    void Write(Utf8JsonWriter w, World world);
}
