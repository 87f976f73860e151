namespace GunWall.Engine;

/// <summary>
/// Which text field of a world has the keyboard, and the frame its Escape was spent on leaving a
/// field, so a dialog's back key does not also close the dialog that frame.
/// </summary>
public sealed class InputFocus
{
    public static InputFocus For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.services.GetOrAdd(() => new InputFocus());
    }

    public InputField? focused { get; internal set; }

    internal int escapeFrame = -1;

    /// <summary>True when this frame's Escape only took the focus off a field.</summary>
    public bool EscapeTaken(World world) => escapeFrame == world.time.frameCount;
}
