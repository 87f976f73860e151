namespace GunWall.Engine;

public sealed class PlatformOptions
{
    public int width { get; set; } = 540;
    public int height { get; set; } = 960;
    public string title { get; set; } = "GunWall";
    /// <summary>A TrueType font to use; when null or missing a system font is searched, then the built-in one.</summary>
    public string? fontPath { get; set; }
    public string? boldFontPath { get; set; }
    /// <summary>A font with Chinese glyphs for text that needs them; empty searches the system.</summary>
    public string? cjkFontPath { get; set; }
    public int targetFrameRate { get; set; } = 60;
    /// <summary>Fixed frame time for reproducible runs; 0 uses the real frame time.</summary>
    public float fixedDeltaTime { get; set; }
    public Color clearColor { get; set; } = Color.Hex(0x1E2633);
    /// <summary>A file where a window keeps its size, position and fullscreen between runs; none forgets them.</summary>
    public string? placementFile { get; set; }
    /// <summary>Whether the remembered size wins over <see cref="width"/> and <see cref="height"/> (not when a run asks for a size).</summary>
    public bool restoreSize { get; set; } = true;
}
