/*
 * Writes the slot dialog as one JSON object, falling back to false, 0 and an empty reels array
 * when no dialog exists, so the keys stay the same.
 */
using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "slot" dump section: the slot dialog, its gun, the reels' front symbols and which guns spun today.</summary>
public sealed class SlotState : IStateSection
{
    public string name => "slot";

    public void Write(Utf8JsonWriter w, World world)
    {
        var s = SlotUI.exists ? SlotUI.init : null;
        w.WriteStartObject();
        w.WriteBoolean("open", s?.isOpen ?? false);
        w.WriteNumber("gunId", s?.id ?? 0);
        w.WriteBoolean("spinning", s?.isWait ?? false);
        w.WriteStartArray("reels");
        if (s != null)
            foreach (var r in s.rotates) w.WriteNumberValue(r.OverIndex());
        w.WriteEndArray();
        w.WriteStartArray("used");
        // Spun guns are listed by index: if 0 and 2 are used, the array is [0,2]. Without a gun
        // manager the scan covers the configured maximum.
        var count = GunMgr.exists ? GunMgr.init.count : GunConfigs.MaxGunCount;
        for (var i = 0; i < count; i++)
            if (Slotopen.isUsed(i)) w.WriteNumberValue(i);
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
