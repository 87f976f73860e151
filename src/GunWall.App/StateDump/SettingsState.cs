using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "settings" dump section: the player's sound, volume, vibration and fullscreen choices as the game holds them.</summary>
public sealed class SettingsState : IStateSection
{
    public string name => "settings";

    public void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartObject();
        w.WriteBoolean("soundMuted", SoundUtility.isMule);
        w.WriteBoolean("vibration", Vibrator.canRun);
        w.WriteNumber("volume", (int)MathF.Round(SoundUtility.volume * 100f));
        w.WriteBoolean("fullscreen", world.services.Get<IWindowMode>()?.isFullscreen ?? false);
        w.WriteEndObject();
    }
}
