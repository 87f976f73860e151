namespace GunWall.Engine;

/// <summary>
/// The back key's order: every dialog that can be backed out of joins when it opens and leaves when
/// it closes, and one back press (Escape, or the window's back gesture) belongs to the one on top
/// only. Each dialog asks in its own update; <see cref="Take"/> hands the press out once a frame.
/// </summary>
public sealed class BackStack
{
    private readonly List<Component> open = new(16);
    private int takenFrame = -1;

    public static BackStack Of(World world) => world.services.GetOrAdd(static () => new BackStack());

    public void Opened(Component dialog)
    {
        open.Remove(dialog);
        open.Add(dialog);
    }

    public void Closed(Component dialog) => open.Remove(dialog);

    /// <summary>The open dialog on top, or none; dialogs destroyed or hidden without leaving are dropped.</summary>
    public Component? top
    {
        get
        {
            for (var i = open.Count - 1; i >= 0; i--)
            {
                var d = open[i];
                if (d.IsAlive && d.gameObject.activeInHierarchy) return d;
                open.RemoveAt(i);
            }
            return null;
        }
    }

    public int count => top == null ? 0 : open.Count;

    /// <summary>
    /// This frame's back press for a screen that reads the key itself, when nothing but its own
    /// panels (under <paramref name="screen"/>) is open on top and no one took it yet.
    /// </summary>
    public bool TakeForScreen(Transform screen, World world)
    {
        var frame = world.time.frameCount;
        if (frame == takenFrame) return false;
        var t = top;
        if (t != null && !Under(t.transform, screen)) return false;
        takenFrame = frame;
        return true;
    }

    private static bool Under(Transform t, Transform screen)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == screen) return true;
        return false;
    }

    /// <summary>This frame's back press, if <paramref name="dialog"/> is on top and no one took it yet.</summary>
    public bool Take(Component dialog)
    {
        var frame = dialog.gameObject.world.time.frameCount;
        if (frame == takenFrame || top != dialog) return false;
        takenFrame = frame;
        return true;
    }
}
