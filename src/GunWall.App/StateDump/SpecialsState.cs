/*
 * Writes the specials' state as one JSON object: the offers and the running special from
 * SpecalMgr, the gold rate, and the info dialog from BuffInfoUI. Without a manager the offers
 * array is empty and "running" is null.
 */
using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "specials" dump section: the flag, the four offers, the running special, the rate, the info dialog.</summary>
public sealed class SpecialsState : IStateSection
{
    public string name => "specials";

    public void Write(Utf8JsonWriter w, World world)
    {
        var m = SpecalMgr.exists ? SpecalMgr.init : null;
        w.WriteStartObject();
        w.WriteBoolean("isInSpecal", SpecalMgr.isInSpecal);
        w.WriteStartArray("offers");
        if (m != null)
        {
            for (var i = 0; i < SpecalMgr.Kinds; i++)
            {
                w.WriteStartObject();
                // Types are written one-based while the manager's arrays are zero-based, so index
                // 0 appears as type 1.
                w.WriteNumber("type", i + 1);
                var visible = m.IsOffered(i);
                w.WriteBoolean("visible", visible);
                var down = m.offerDowns[i];
                // The time left is 0 for a hidden offer or a missing countdown, and a negative
                // remainder is clamped to 0.
                w.WriteReal("left", visible && down != null ? Math.Max(0, down.Last) : 0);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        // A negative index means nothing is running, so it is tested before it is used on the
        // array.
        if (m != null && m.running >= 0 && m.actions[m.running] is { } a)
        {
            w.WriteStartObject("running");
            w.WriteNumber("type", m.running + 1);
            w.WriteReal("left", a.left);
            w.WriteEndObject();
        }
        else w.WriteNull("running");
        w.WriteNumber("goldRate", GoldRate.rate);
        var info = BuffInfoUI.exists ? BuffInfoUI.init : null;
        w.WriteStartObject("buffInfo");
        w.WriteBoolean("open", info?.isOpen ?? false);
        w.WriteNumber("type", info != null ? (int)info.currType : 0);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
