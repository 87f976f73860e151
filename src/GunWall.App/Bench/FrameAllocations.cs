using GunWall.Engine;

namespace GunWall.App;

/// <summary>
/// What the bench thread allocates per frame. Frames in which the prefs were saved to disk are
/// counted apart: that save is I/O once a second, not a cost of the frame itself. So are frames
/// that started a web request: the HTTP client allocates for every request it sends.
/// </summary>
internal sealed class FrameAllocations
{
    private readonly PrefsStore prefs;
    private readonly WebService web;
    private int savesAtStart;
    private int requestsAtStart;
    private long bytesAtStart;

    public FrameAllocations(PrefsStore prefs, WebService web)
    {
        this.prefs = prefs;
        this.web = web;
    }

    public long steadyBytes { get; private set; }
    public int steadyFrames { get; private set; }
    /// <summary>Frames without a save that allocated at all.</summary>
    public int allocatingFrames { get; private set; }
    public long saveBytes { get; private set; }
    /// <summary>The most one frame without a save allocated, and the most one frame with a save did.</summary>
    public long worstSteadyFrame { get; private set; }
    public long worstSaveFrame { get; private set; }
    /// <summary>Frames (without a save) that started a web request, and the most one of them allocated.</summary>
    public int requestFrames { get; private set; }
    public long worstRequestFrame { get; private set; }

    public double bytesPerSteadyFrame => steadyBytes / (double)Math.Max(1, steadyFrames);

    public void BeginFrame()
    {
        savesAtStart = prefs.savesStarted;
        requestsAtStart = web.started;
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        var used = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        if (prefs.savesStarted == savesAtStart && web.started != requestsAtStart)
        {
            requestFrames++;
            worstRequestFrame = Math.Max(worstRequestFrame, used);
        }
        else if (prefs.savesStarted == savesAtStart)
        {
            steadyBytes += used;
            steadyFrames++;
            if (used > 0) allocatingFrames++;
            worstSteadyFrame = Math.Max(worstSteadyFrame, used);
        }
        else
        {
            saveBytes += used;
            worstSaveFrame = Math.Max(worstSaveFrame, used);
        }
    }
}
