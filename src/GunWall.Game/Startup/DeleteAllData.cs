using GunWall.Engine;

namespace GunWall.Game;

/// <summary>
/// Start-up settings: asks the host for <see cref="fps"/> frames a second and, with the development
/// switch <see cref="run"/> on, wipes every saved value before anything reads it.
/// </summary>
public sealed class DeleteAllData : Component
{
    public bool run;
    public int fps = 60;

    protected override void Awake()
    {
        TargetFrameRate.Set(gameObject.world, fps);
        if (!run) return;
        Prefs.DeleteAll();
        Log.Warning("DeleteAllData.run is on: every saved value was deleted at start");
    }
}
