using GunWall.Engine;

namespace GunWall.App;

/// <summary>
/// What the bench thread allocates per frame. Frames in which the prefs were saved to disk are
/// counted apart: that save is I/O once a second, not a cost of the frame itself.
/// </summary>
internal sealed class FrameAllocations
{
    private readonly PrefsStore prefs;
    private int savesAtStart;
    private long bytesAtStart;

    public FrameAllocations(PrefsStore prefs) => this.prefs = prefs;

    public long steadyBytes { get; private set; }
    public int steadyFrames { get; private set; }
    /// <summary>Frames without a save that allocated at all.</summary>
    public int allocatingFrames { get; private set; }
    public long saveBytes { get; private set; }
    /// <summary>The most one frame without a save allocated, and the most one frame with a save did.</summary>
    public long worstSteadyFrame { get; private set; }
    public long worstSaveFrame { get; private set; }

    public double bytesPerSteadyFrame => steadyBytes / (double)Math.Max(1, steadyFrames);

    public void BeginFrame()
    {
        savesAtStart = prefs.saveCount;
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        var used = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        if (prefs.saveCount == savesAtStart)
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
