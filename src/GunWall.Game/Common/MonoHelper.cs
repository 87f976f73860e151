using System.Collections;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Making bare scene objects, and clearing a set of them away after a while.</summary>
public static class MonoHelper
{
    /// <summary>A new empty object at the scene root carrying a fresh <typeparamref name="T"/>.</summary>
    public static T New<T>() where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        return go.AddComponent<T>();
    }

    /// <summary>After <paramref name="time"/> seconds, destroys (or only hides) every object given.
    /// Run it on a component whose object outlives the wait; it stops with that object.</summary>
    public static IEnumerator Break(float time, bool des, params GameObject?[] games)
    {
        yield return new WaitForSeconds(time);
        if (games == null) yield break;
        foreach (var go in games)
        {
            if (go == null || !go.IsAlive) continue;
            if (des) World.current.Destroy(go);
            else go.SetActive(false);
        }
    }
}
