/*
 * Builds the whole state dump as one JSON string: prefs, economy values, guns, then the registered
 * sections. StateSections.Register must have run first, since its two lists supply the extra gun
 * fields and the sections.
 */
using System.Text;
using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The state line of --dump-state: typed prefs, the economy and the guns.</summary>
public static class StateDump
{
    public static string Build(World world)
    {
        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because disposal flushes its last
        // bytes into the stream.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WritePropertyName("prefs");
            w.WriteRawValue(PrefsJson.Write(world.prefs.Snapshot()));
            w.WriteReal("gold", Gold.value);
            w.WriteReal("exp", Exp.value);
            w.WriteNumber("lv", Lv.value);
            w.WriteStartArray("guns");
            if (GunMgr.exists)
            {
                foreach (var g in GunMgr.init.guns)
                {
                    w.WriteStartObject();
                    w.WriteNumber("id", g.gunId);
                    w.WriteNumber("lv", g.lv);
                    w.WriteNumber("star", g.star);
                    w.WriteBoolean("enabled", g.gunEnabled);
                    w.WriteBoolean("visible", g.visable);
                    // Each field writes into the gun's open object, so it has to emit complete
                    // name and value pairs.
                    foreach (var field in StateSections.gunFields) field.Write(w, g);
                    w.WriteEndObject();
                }
            }
            w.WriteEndArray();
            foreach (var section in StateSections.sections)
            {
                // The name is written here, so a section writes only its value.
                w.WritePropertyName(section.name);
                section.Write(w, world);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
