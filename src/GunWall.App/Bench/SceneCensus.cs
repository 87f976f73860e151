/*
 * Walks the object tree from each root and tallies objects by component type or by name. Two
 * censuses taken around a measured stretch are compared by WriteGrowth, called on the earlier one,
 * to show what was created in between.
 */
using GunWall.Engine;
using GunWall.Game;

namespace GunWall.App;

/// <summary>Counts the scene's objects, hidden ones included, by the kinds the wall pools.</summary>
internal sealed class SceneCensus
{
    public int objects, bullets, casings, popups, cans, holes, effects;

    public static SceneCensus Take(World world)
    {
        var c = new SceneCensus();
        foreach (var root in world.rootObjects) c.Walk(root);
        return c;
    }

    private void Walk(GameObject go)
    {
        // A dead object is skipped together with everything below it.
        if (!go.IsAlive) return;
        objects++;
        for (var i = 0; i < go.componentCount; i++)
        {
            switch (go.GetComponentAt(i))
            {
                case Bullet: bullets++; break;
                // A Shell counts only on an object named Casing.
                case Shell when go.name == "Casing": casings++; break;
                case GoldPopText: popups++; break;
                case ACanActor: cans++; break;
            }
        }
        // Holes and hit effects are told by name alone, so renaming those objects would drop them
        // from the count.
        if (go.name == "Hole") holes++;
        if (go.name == "HitEffect") effects++;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i).gameObject);
    }

    /// <summary>"kind: n" lines of what <paramref name="later"/> has that this census had not.</summary>
    public void WriteGrowth(SceneCensus later, TextWriter stdout, string prefix = "")
    {
        // A net difference: 120 objects before and 125 after give 5, and a shrunken scene gives a
        // negative number.
        stdout.WriteLine($"{prefix}pooled_objects_made_after_warmup: {later.objects - objects}");
        stdout.WriteLine($"  {prefix}bullets_made: {later.bullets - bullets}");
        stdout.WriteLine($"  {prefix}casings_made: {later.casings - casings}");
        stdout.WriteLine($"  {prefix}popups_made: {later.popups - popups}");
        stdout.WriteLine($"  {prefix}cans_made: {later.cans - cans}");
        stdout.WriteLine($"  {prefix}holes_made: {later.holes - holes}");
        stdout.WriteLine($"  {prefix}hit_effects_made: {later.effects - effects}");
    }
}
