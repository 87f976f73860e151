/*
 * Writes the upgrade panel's state as one JSON object, treating the panel as closed while it has
 * no gun.
 */
using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "upgrade" dump section: whether the panel is open, for which gun, and the selected purchase.</summary>
public sealed class UpgradeState : IStateSection
{
    public string name => "upgrade";

    public void Write(Utf8JsonWriter w, World world)
    {
        var ui = UpgradeUI.exists ? UpgradeUI.init : null;
        var gun = ui?.gun;
        w.WriteStartObject();
        // A non-null gun implies a non-null ui, which is what justifies the ui! here and below.
        w.WriteBoolean("open", gun != null && (ui!.go?.activeInHierarchy ?? false));
        if (gun != null) w.WriteNumber("gun", gun.gunId);
        else w.WriteNull("gun");
        w.WriteNumber("idx", ui?.idx ?? 0);
        // Levels and price are read only when a gun is set, and are 0 otherwise.
        w.WriteNumber("levels", gun != null ? ui!.realUpLv : 0);
        w.WriteReal("price", gun != null ? ui!.realCast : 0);
        w.WriteBoolean("tenLevelOffer", ui?.tenUpgrade?.gameObject.activeInHierarchy ?? false);
        w.WriteNumber("purchasesSinceInterstitial", UpgradeUI.interAdCount);
        w.WriteEndObject();
    }
}
