using System.Diagnostics;

namespace Desktop.Diagnostics;

/// <summary>
/// One measured run of frames in the timing mode, all drawn by one <see cref="PictureKind"/>: the frame times and
/// their parts, and from the segment's first frame to its last the wall time, the process's and the frame thread's
/// processor time, collections and managed bytes allocated.
/// </summary>
internal sealed class FrameSegment(PictureKind picture, int frames)
{
    // A capped frame is late once it runs past its sixtieth of a second by more than the timer's jitter.
    private const double LateFrameMs = 1000.0 / 60.0 * 1.05;

    private readonly double[] frameTimes = new double[frames];
    private int count;
    private double totalMs, worldMs, drawMs, presentMs;
    private long wallAtStart, allocatedAtStart;
    private TimeSpan processorAtStart;
    private double threadAtStart;
    private int collectionsAtStart;

    public PictureKind Picture { get; } = picture;
    public int Frames { get; } = frames;
    public bool Full => count == Frames;

    public double FrameMs => totalMs / Frames;
    public double ProcessorMs { get; private set; }
    public double ThreadMs { get; private set; }
    /// <summary>Processor time over wall time, in per cent of one core: what a capped run costs the machine.</summary>
    public double ProcessorPercent { get; private set; }
    /// <summary>
    /// Share of the frames, in per cent, that took longer than a sixtieth of a second: while it is more than a few,
    /// a capped run's processor use says what the machine could spare, not what the game needs.
    /// </summary>
    public double LatePercent { get; private set; }
    public double BytesPerFrame { get; private set; }
    public double DrawBytes { get; private set; }
    public int Collections { get; private set; }

    public void Begin()
    {
        collectionsAtStart = GC.CollectionCount(0);
        processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        threadAtStart = ThreadClock.Milliseconds();
        wallAtStart = Stopwatch.GetTimestamp();
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Add(double frameMs, double worldStepMs, double drawSubmitMs, double presentWaitMs)
    {
        frameTimes[count++] = frameMs;
        totalMs += frameMs;
        worldMs += worldStepMs;
        drawMs += drawSubmitMs;
        presentMs += presentWaitMs;
        if (Full) End();
    }

    /// <summary>Bytes the picture's drawing allocated in one of this segment's frames.</summary>
    public void AddDrawAllocation(long bytes) => DrawBytes += (double)bytes / Frames;

    private void End()
    {
        BytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / Frames;
        double wallMs = FrameStats.Milliseconds(wallAtStart, Stopwatch.GetTimestamp());
        double processorMs = (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds;
        ProcessorMs = processorMs / Frames;
        ProcessorPercent = processorMs / wallMs * 100.0;
        ThreadMs = (ThreadClock.Milliseconds() - threadAtStart) / Frames;
        Collections = GC.CollectionCount(0) - collectionsAtStart;
        int late = 0;
        foreach (double frameMs in frameTimes) if (frameMs > LateFrameMs) late++;
        LatePercent = late * 100.0 / Frames;
        Array.Sort(frameTimes);
    }

    /// <summary>The whole segment in one line.</summary>
    public string Describe(bool capped) =>
        $"{FrameMs:0.000} ms per frame " +
        $"(world {worldMs / Frames:0.000} ms, draw submit {drawMs / Frames:0.000} ms, end of frame {presentMs / Frames:0.000} ms); " +
        $"p50 {Percentile(0.5):0.000} p90 {Percentile(0.9):0.000} p99 {Percentile(0.99):0.000} max {frameTimes[^1]:0.000} ms; " +
        $"processor {ProcessorMs:0.000} ms per frame{FrameThread}{(capped ? $", {ProcessorPercent:0} % of a core, {LatePercent:0} % of frames late" : "")}; {Collections} collections; " +
        $"{BytesPerFrame:0.0} bytes allocated per frame, {DrawBytes:0.0} of them while drawing";

    private string FrameThread => ThreadClock.Available ? $" ({ThreadMs:0.000} of them on the frame's thread)" : "";

    /// <summary>Nearest-rank percentile of the sorted frame times.</summary>
    private double Percentile(double share) => frameTimes[Math.Clamp((int)Math.Ceiling(share * Frames) - 1, 0, Frames - 1)];
}
