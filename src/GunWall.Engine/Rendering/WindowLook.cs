namespace GunWall.Engine;

/// <summary>
/// What the game asks of a window beyond the canvas. Its icon, and what shows beside the canvas when
/// the window's shape is not the canvas's (a landscape window): a repeating tile of the game's
/// backdrop art, its pixels matching the canvas's scale, with a soft shadow where the canvas begins.
/// The game names the sprites; a windowed backend loads them on the frame that first needs them.
/// </summary>
public sealed class WindowLook
{
    /// <summary>The bars' tile sprite resource, or none for plain bars.</summary>
    public string? tilePath;
    /// <summary>How many canvas units one tile spans.</summary>
    public float tileUnits = 360f;
    /// <summary>Canvas units of shadow along the canvas's edges.</summary>
    public float shadowUnits = 36f;
    /// <summary>The window's icon sprite resource, or none.</summary>
    public string? iconPath;

    public static WindowLook Of(World world) => world.services.GetOrAdd(static () => new WindowLook());
}
