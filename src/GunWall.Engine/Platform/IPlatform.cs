namespace GunWall.Engine;

/// <summary>
/// A backend: the window (or none), frame timing, input source and drawing. The host calls
/// <see cref="BeginFrame"/>, steps the world, then <see cref="Render"/>, once per frame.
/// </summary>
public interface IPlatform : IDisposable
{
    string name { get; }
    bool isHeadless { get; }

    /// <summary>True once the player closed the window.</summary>
    bool shouldClose { get; }

    IRenderer renderer { get; }
    DrawStats stats { get; }

    void Open(PlatformOptions options, World world);

    /// <summary>Reads the OS input into the world's queue, follows resize, focus and minimise,
    /// and returns this frame's time in seconds.</summary>
    float BeginFrame(World world);

    /// <summary>Draws the frame: clear, the scene, then the overlay callback, and presents it.</summary>
    void Render(World world, SceneRenderer scene, Action<IRenderer>? overlay = null);

    /// <summary>Writes the last drawn frame as a PNG; false when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Decodes an image file for the content folder, or null when it cannot.</summary>
    Sprite? DecodeImage(string file, string name);
}
