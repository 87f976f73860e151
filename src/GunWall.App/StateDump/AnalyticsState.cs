/*
 * Copies the world's AnalyticsAgent into one JSON object: its running count, then its recent
 * events in the order the agent lists them. Without an agent the count is 0 and the array is
 * empty, but both members are still written.
 */
using System.Text.Json;
using GunWall.Engine;
using TallisSDK.Desktop;

namespace GunWall.App;

/// <summary>The "analytics" dump section: how many events were sent and the last 50 of them.</summary>
public sealed class AnalyticsState : IStateSection
{
    public string name => "analytics";

    public void Write(Utf8JsonWriter w, World world)
    {
        var agent = world.services.Get<AnalyticsAgent>();
        w.WriteStartObject();
        w.WriteNumber("count", agent?.count ?? 0);
        w.WriteStartArray("last");
        if (agent != null)
        {
            // No cap is applied here; the array is as long as agent.recent.
            foreach (var e in agent.recent)
            {
                w.WriteStartObject();
                w.WriteString("name", e.name);
                w.WriteStartObject("values");
                foreach (var (k, v) in e.values) w.WriteString(k, v);
                w.WriteEndObject();
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
