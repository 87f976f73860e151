using System.Collections;
using System.Globalization;
using GunWall.Engine;

namespace GunWall.Game;

/// <summary>Small conveniences: a delayed call on a component, and lenient number lists.</summary>
public static class ExtendHelper
{
    /// <summary>Calls <paramref name="onOver"/> after <paramref name="time"/> seconds, on a routine
    /// owned by <paramref name="component"/> (so it is dropped if that object goes away first).</summary>
    public static Coroutine waitForSecond(this Component component, float time, Action? onOver) =>
        component.StartCoroutine(Wait(time, onOver));

    private static IEnumerator Wait(float time, Action? onOver)
    {
        yield return new WaitForSeconds(time);
        onOver?.Invoke();
    }

    /// <summary>Each text as a decimal whole number; anything that does not read as one counts as 0.</summary>
    public static int[] toIntArray(this string?[]? strings)
    {
        if (strings == null) return [];
        var result = new int[strings.Length];
        for (var i = 0; i < strings.Length; i++)
            result[i] = int.TryParse(strings[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return result;
    }
}
