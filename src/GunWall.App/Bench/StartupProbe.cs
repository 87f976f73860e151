using System.Diagnostics;
using GunWall.Engine;

namespace GunWall.App;

/// <summary>
/// Moments of a start, in milliseconds since the process started: the window open, the first
/// frame on screen (the logo), the scene built, and the first frame of the built game (from
/// which presses reach the wall).
/// </summary>
public sealed class StartupProbe
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public double mainMs { get; private set; } = -1;
    public double windowMs { get; private set; } = -1;
    public double firstFrameMs { get; private set; } = -1;
    public double builtMs { get; private set; } = -1;
    public double interactiveMs { get; private set; } = -1;

    /// <summary>The run's picture cache, as it stood at the first interactive frame (null: no cache).</summary>
    public SpriteCache? artCache { get; private set; }
    public int artReadAtInteractive { get; private set; }
    public int artGeneratedAtInteractive { get; private set; }
    public double artReadMsAtInteractive { get; private set; }
    public double artGenerateMsAtInteractive { get; private set; }

    private double Now() => (DateTime.UtcNow - processStart).TotalMilliseconds;

    public void Main() => mainMs = Now();
    public void WindowOpen() => windowMs = Now();
    public void FirstFrame() { if (firstFrameMs < 0) firstFrameMs = Now(); }
    public void Built() => builtMs = Now();

    public void Interactive()
    {
        if (interactiveMs >= 0) return;
        interactiveMs = Now();
        FirstFrame();
        artCache = World.current.services.Get<SpriteCache>();
        if (artCache == null) return;
        artReadAtInteractive = artCache.readCount;
        artGeneratedAtInteractive = artCache.generatedCount;
        artReadMsAtInteractive = artCache.readMs;
        artGenerateMsAtInteractive = artCache.generateMs;
    }
}
