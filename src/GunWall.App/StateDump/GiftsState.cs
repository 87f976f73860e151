/*
 * Writes the count of rewards and one object per online gift, in the order of the items list, so a
 * slot's index identifies its gift. Without an OnlineBonus the array is still written, but empty.
 */
using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "gifts" dump section: cards paid so far and each online gift's lock, state and clock.</summary>
public sealed class GiftsState : IStateSection
{
    public string name => "gifts";

    public void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartObject();
        w.WriteNumber("rewardCount", OnlineItem.rewardCount);
        w.WriteStartArray("slots");
        if (OnlineBonus.exists)
        {
            foreach (var item in OnlineBonus.init.items)
            {
                w.WriteStartObject();
                w.WriteBoolean("unlocked", item.isUnLocked());
                // The lock overrides the item's own state, which shows only once the gift is
                // unlocked.
                w.WriteString("state", item.isUnLocked() ? item.state.ToString() : "Locked");
                w.WriteReal("add", item.add);
                w.WriteReal("time", item.time);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
