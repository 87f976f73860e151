/*
 * Writes the reward-card state as one JSON object. The limiter and run count come from singletons
 * guarded by their exists flags, with false or 0 in their place, while the level part depends on a
 * scene search for a GPCardCaller. Without a caller, or without a current config on it, "level" is
 * null, so a reader must expect either null or an object.
 */
using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "cards" dump section: whether a card could be granted, the rate limit, the range-run count and the level cards.</summary>
public sealed class CardsState : IStateSection
{
    public string name => "cards";

    public void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartObject();
        w.WriteBoolean("isReady", RewardCard.exists && RewardCard.init.isReady);
        var refusal = RewardCard.Refusal();
        if (refusal == null) w.WriteNull("refusal");
        else w.WriteString("refusal", refusal);
        w.WriteStartObject("limiter");
        var limiter = RewardCard.exists ? RewardCard.init.limiter : null;
        w.WriteReal("add", limiter?.add ?? 0);
        w.WriteBoolean("canShow", limiter?.canshow ?? false);
        w.WriteEndObject();
        w.WriteNumber("gpcCount", GpCLogic.exists ? GpCLogic.init.count : 0);
        w.WritePropertyName("level");
        var caller = Find(world);
        var config = caller?.current;
        if (caller == null || config == null)
        {
            w.WriteNullValue();
        }
        else
        {
            w.WriteStartObject();
            w.WriteNumber("lv", Lv.value);
            w.WriteStartArray("marks");
            foreach (var m in config.rewardPoints) w.WriteNumberValue(m);
            w.WriteEndArray();
            w.WriteBoolean("shown", caller.cardUI?.gameObject.activeInHierarchy ?? false);
            w.WriteStartArray("slots");
            for (var i = 0; i < config.rewardPoints.Length; i++)
            {
                w.WriteStartObject();
                w.WriteBoolean("claimed", caller.IsClaimed(i));
                // The lights may be missing or fewer than the reward points: with 3 points and 2
                // lights, slot 2 reads as unlit instead of failing on the index.
                w.WriteBoolean("lit", caller.cardUI != null && i < caller.cardUI.lights.Length && caller.cardUI.lights[i].activeSelf);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Stops at the first root that holds a caller and ignores later ones; inactive objects count,
    /// so hidden cards are still reported.
    /// </summary>
    private static GPCardCaller? Find(World world)
    {
        var list = new List<GPCardCaller>();
        foreach (var root in world.rootObjects)
        {
            list.Clear();
            root.GetComponentsInChildren(list, includeInactive: true);
            if (list.Count > 0) return list[0];
        }
        return null;
    }
}
