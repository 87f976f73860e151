using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// The start-up settings object. It is built before anything else so that, with the development
/// switch on, the saves are wiped before any component reads them.
/// </summary>
public static class StartupBuilder
{
    public const string Name = "Startup";

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, Name, isUi: false);
        var settings = go.AddComponent<DeleteAllData>();
        settings.run = world.settings.GetBool("DeleteAllData", "run", false);
        settings.fps = world.settings.GetInt("DeleteAllData", "fps", 60);
        return go;
    }
}
