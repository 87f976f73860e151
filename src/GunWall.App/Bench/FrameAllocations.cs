using GunWall.Engine;
using TallisSDK.Desktop;

namespace GunWall.App;

/// <summary>
/// What the bench thread allocates per frame. Frames in which the prefs were saved to disk are
/// counted apart: that save is I/O once a second, not a cost of the frame itself. So are frames
/// that started a web request: the HTTP client allocates for every request it sends. And so are
/// frames that recorded an analytics event: the stand-in copies the event's values, keeps it and
/// writes it to its file, a one-off of the event (a gift's clock running out), not of the frame.
/// </summary>
internal sealed class FrameAllocations
{
    private readonly PrefsStore prefs;
    private readonly WebService web;
    private readonly AnalyticsAgent analytics;
    private int eventsAtStart;
    private int savesAtStart;
    private int requestsAtStart;
    private long bytesAtStart;
    private int frame;

    public FrameAllocations(PrefsStore prefs, World world)
    {
        this.prefs = prefs;
        web = WebService.For(world);
        analytics = AnalyticsAgent.Of(world);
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
    /// <summary>Frames (without a save or a request) that recorded an analytics event, and the most one of them allocated.</summary>
    public int eventFrames { get; private set; }
    public long worstEventFrame { get; private set; }

    /// <summary>The first steady frames that allocated: their number in the run and their bytes.</summary>
    public readonly List<(int frame, long bytes)> firstAllocating = new(KeptAllocating);

    private const int KeptAllocating = 16;

    public double bytesPerSteadyFrame => steadyBytes / (double)Math.Max(1, steadyFrames);

    public void BeginFrame()
    {
        savesAtStart = prefs.savesStarted;
        requestsAtStart = web.started;
        eventsAtStart = analytics.count;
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
        else if (prefs.savesStarted == savesAtStart && analytics.count != eventsAtStart)
        {
            eventFrames++;
            worstEventFrame = Math.Max(worstEventFrame, used);
        }
        else if (prefs.savesStarted == savesAtStart)
        {
            steadyBytes += used;
            steadyFrames++;
            if (used > 0)
            {
                allocatingFrames++;
                if (firstAllocating.Count < KeptAllocating) firstAllocating.Add((frame, used));
            }
            worstSteadyFrame = Math.Max(worstSteadyFrame, used);
        }
        else
        {
            saveBytes += used;
            worstSaveFrame = Math.Max(worstSaveFrame, used);
        }
        frame++;
    }
}
