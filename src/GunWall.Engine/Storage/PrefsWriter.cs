using System.Buffers;

namespace GunWall.Engine;

/// <summary>
/// Writes a store's saves to disk off the frame loop. The frame serializes into a buffer it rents
/// from here and posts it; one writer at a time puts it on disk with <see cref="DurableFile"/>.
/// A save posted while another is still queued replaces it, so saves land in the order they were
/// made and a later one is never overwritten by an earlier. Two buffers take turns, so a save
/// allocates nothing once both have grown. Results and log lines are collected here and read
/// back on the frame thread (<see cref="TakeResult"/>), where log sinks expect them.
/// </summary>
internal sealed class PrefsWriter : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private readonly DurablePath path;
    private readonly string bakPath;
    private readonly string corruptPath;
    // taken in turn, so both buffers have grown to a save's size by the time play settles
    private readonly Queue<ArrayBufferWriter<byte>> free = new(2);
    private readonly List<string> notes = new(2);
    // touched only by the one write running
    private readonly List<string> writeNotes = new(2);
    private ArrayBufferWriter<byte>? queued;
    private bool running;
    // the main file was unreadable at load: the first save sets it aside instead of making it the backup
    private bool mainFileCorrupt;
    private bool resultWaiting;
    private Exception? failure;

    public PrefsWriter(string path, bool mainFileCorrupt)
    {
        this.path = new DurablePath(path);
        bakPath = path + ".bak";
        corruptPath = path + ".corrupt";
        this.mainFileCorrupt = mainFileCorrupt;
        free.Enqueue(new ArrayBufferWriter<byte>(4096));
        free.Enqueue(new ArrayBufferWriter<byte>(4096));
    }

    /// <summary>Runs on the writing thread before each write; tests make the disk slow or full with it.</summary>
    internal Action<ArrayBufferWriter<byte>>? beforeWrite { get; set; }

    /// <summary>Saves that reached the disk.</summary>
    public int saveCount { get; private set; }

    /// <summary>What the writes allocated, on whichever thread each ran; read under the gate.</summary>
    public long allocatedBytes
    {
        get { lock (gate) return writesAllocated; }
    }

    private long writesAllocated;

    /// <summary>An empty buffer to serialize the next save into; a queued save not yet started is dropped for it.</summary>
    public ArrayBufferWriter<byte> Rent()
    {
        ArrayBufferWriter<byte> buffer;
        lock (gate)
        {
            buffer = queued ?? (free.Count > 0 ? free.Dequeue() : new ArrayBufferWriter<byte>(4096));
            queued = null;
        }
        buffer.ResetWrittenCount();
        return buffer;
    }

    /// <summary>Queues a filled buffer for the writer and returns at once.</summary>
    public void Post(ArrayBufferWriter<byte> buffer)
    {
        lock (gate)
        {
            if (queued != null) free.Enqueue(queued);
            queued = buffer;
            if (running) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Writes a filled buffer on the calling thread, after any save in flight; what was queued is older and dropped.</summary>
    public void WriteNow(ArrayBufferWriter<byte> buffer)
    {
        lock (gate)
        {
            while (running) Monitor.Wait(gate);
            if (queued != null) free.Enqueue(queued);
            queued = null;
            running = true;
        }
        Write(buffer);
    }

    /// <summary>Returns once nothing is queued or being written.</summary>
    public void WaitIdle()
    {
        lock (gate)
        {
            while (running || queued != null) Monitor.Wait(gate);
        }
    }

    /// <summary>
    /// The outcome of the latest write since the last call: false when none finished; otherwise
    /// <paramref name="error"/> is null after a success. <paramref name="lines"/> gets what the
    /// writes set aside, for the log.
    /// </summary>
    public bool TakeResult(out Exception? error, List<string> lines)
    {
        lock (gate)
        {
            lines.AddRange(notes);
            notes.Clear();
            error = failure;
            if (!resultWaiting) return false;
            resultWaiting = false;
            failure = null;
            return true;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            ArrayBufferWriter<byte> job;
            lock (gate)
            {
                if (queued == null)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                job = queued;
                queued = null;
            }
            WriteOne(job);
        }
    }

    private void Write(ArrayBufferWriter<byte> buffer)
    {
        WriteOne(buffer);
        lock (gate)
        {
            running = false;
            Monitor.PulseAll(gate);
        }
    }

    private void WriteOne(ArrayBufferWriter<byte> job)
    {
        var bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        Exception? error = null;
        writeNotes.Clear();
        try
        {
            beforeWrite?.Invoke(job);
            // the good copy is the .bak we loaded from; a damaged file must not replace it
            DurableFile.Replace(path, job.WrittenSpan, mainFileCorrupt ? corruptPath : bakPath,
                previousIsDamaged: mainFileCorrupt, notes: writeNotes);
            mainFileCorrupt = false;
        }
        catch (Exception ex)
        {
            // nothing may escape a pool thread; the frame thread reports it and tries again
            error = ex;
        }
        lock (gate)
        {
            free.Enqueue(job);
            notes.AddRange(writeNotes);
            if (error == null) saveCount++;
            failure = error;
            writesAllocated += GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
            resultWaiting = true;
        }
    }
}
