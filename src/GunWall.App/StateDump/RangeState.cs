/*
 * Writes the shooting run as one JSON object, read from the ShootMgr singleton and the game, over,
 * stop and target objects it holds, plus LimitShoot and the static score, hit and gold counters.
 * Write substitutes a fixed default wherever an object is missing, so the same keys come out
 * whether or not a run is up. StateOf folds the manager's flags into the one word under "state".
 */
using System.Text.Json;
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>The "range" dump section: the run's state, clock, magazine, counters, result, entry cool-down and targets.</summary>
public sealed class RangeState : IStateSection
{
    public string name => "range";

    public void Write(Utf8JsonWriter w, World world)
    {
        var mgr = ShootMgr.exists ? ShootMgr.init : null;
        var game = mgr?.game;
        var over = mgr?.over;
        var open = mgr?.isOpen ?? false;
        w.WriteStartObject();
        w.WriteBoolean("open", open);
        w.WriteString("state", StateOf(mgr));
        w.WriteNumber("gunId", game?.currGunId ?? 0);
        // Falls back to -1 rather than 0, so a missing gun can be told apart from a gun whose id
        // is 0.
        w.WriteNumber("row", game?.gun?.id ?? -1);
        var clock = game?.timeCount;
        w.WriteStartObject("clock");
        w.WriteReal("time", clock?.time ?? 0);
        w.WriteReal("add", clock?.add ?? 0);
        w.WriteBoolean("isRun", clock?.isRun ?? false);
        w.WriteEndObject();
        w.WriteStartObject("bullets");
        w.WriteNumber("curr", game?.currBullet ?? 0);
        w.WriteNumber("max", game?.maxBullet ?? 0);
        w.WriteEndObject();
        // The score, hit and gold counters are static, so they are written as they stand even when
        // there is no manager.
        w.WriteNumber("score", ShootScore.value);
        w.WriteNumber("max", ShootScore.max);
        w.WriteNumber("hitTotal", Hit.total);
        w.WriteNumber("hitValue", Hit.value);
        w.WriteReal("shootGold", ShootGold.value);
        w.WriteStartObject("result");
        w.WriteBoolean("open", over?.isOpen ?? false);
        w.WriteReal("totalExp", over?.totalExp ?? 0);
        w.WriteReal("totalGold", over?.totalGold ?? 0);
        w.WriteReal("rate", over?.rateValue ?? 0);
        w.WriteEndObject();
        var limit = LimitShoot.exists ? LimitShoot.init : null;
        w.WriteStartObject("limit");
        w.WriteReal("add", limit?.add ?? 0);
        w.WriteBoolean("ready", limit?.ready ?? false);
        w.WriteEndObject();
        w.WriteStartArray("targets");
        if (mgr?.targets != null)
        {
            foreach (var t in mgr.targets.targets)
            {
                w.WriteStartObject();
                w.WriteReal("x", t.transform.localPosition.X);
                w.WriteString("state", t.stateName);
                // An entry with no target object reads as Normal with zero holes, the same as an
                // unhit Normal one.
                w.WriteString("type", (t.target?.type ?? CanType.Normal).ToString());
                w.WriteNumber("holes", t.target?.holes ?? 0);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// The first match wins: a finished run that is also paused gives "over", and a pause during a
    /// reload gives "paused".
    /// </summary>
    private static string StateOf(ShootMgr? mgr)
    {
        if (mgr == null || !mgr.isOpen) return "closed";
        if (mgr.over is { isOver: true }) return "over";
        if (mgr.stop is { isOpen: true }) return "paused";
        if (mgr.game is { reloaded: true }) return "reloading";
        return "running";
    }
}
