using GunWall.Engine;

namespace GunWall.App;

/// <summary>Finds the one active object whose path from the scene root is, or ends with, a target.</summary>
public static class TargetFinder
{
    public static GameObject Find(World world, string target)
    {
        var matches = new List<GameObject>();
        var tail = "/" + target;
        world.Walk(go =>
        {
            var path = go.path;
            if (path == target || path.EndsWith(tail, StringComparison.Ordinal)) matches.Add(go);
        });
        if (matches.Count == 1) return matches[0];
        if (matches.Count == 0) throw new ScriptTargetException($"script target '{target}' matches no active object");
        throw new ScriptTargetException(
            $"script target '{target}' matches {matches.Count} active objects: {string.Join(", ", matches.Take(5).Select(m => m.path))}");
    }
}
