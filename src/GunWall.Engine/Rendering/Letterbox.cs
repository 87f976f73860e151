namespace GunWall.Engine;

/// <summary>
/// What a window shows beside the canvas when its shape is not the canvas's (a landscape window):
/// a repeating tile of the game's backdrop art, its pixels matching the canvas's scale, with a soft
/// shadow where the canvas begins. The game names the tile; a windowed backend loads it on the
/// first frame that has bars, so a portrait window never pays for it.
/// </summary>
public sealed class Letterbox
{
    /// <summary>The tile's sprite resource, or none for plain bars.</summary>
    public string? tilePath;
    /// <summary>How many canvas units one tile spans.</summary>
    public float tileUnits = 360f;
    /// <summary>Canvas units of shadow along the canvas's edges.</summary>
    public float shadowUnits = 36f;

    public static Letterbox Of(World world) => world.services.GetOrAdd(static () => new Letterbox());
}
