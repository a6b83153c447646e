using System.Diagnostics;

namespace Desktop.Diagnostics;

/// <summary>
/// The timing mode: with SIEGE_FRAME_STATS=N in the environment the window runs unthrottled, measures N frames
/// after a warm-up and prints one line: the average frame time and its parts, the 50th, 90th and 99th percentile
/// and the longest frame, the process's processor time per frame (all threads, the GL rasteriser's included, and the frame's own thread's share), the
/// garbage collections and the managed bytes allocated per frame, then closes. With SIEGE_BARE_RAYLIB=1 as well, raylib alone draws the same meshes, for comparison. For example:
/// <code>SIEGE_FRAME_STATS=600 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project src/Desktop -- --scene Gameplay1</code>
/// </summary>
internal sealed class FrameStats
{
    public const string Variable = "SIEGE_FRAME_STATS";
    private const int WarmUpFrames = 90;

    private readonly int frames;
    private readonly TextWriter output;
    private readonly double[] frameTimes;
    private int seen;
    private double totalMs, worldMs, drawMs, presentMs;
    private long allocatedAtStart;
    private long drawAllocated;
    private TimeSpan processorAtStart;
    private double threadAtStart;
    private int collectionsAtStart;

    private FrameStats(int frames, TextWriter output)
    {
        this.frames = frames;
        this.output = output;
        frameTimes = new double[frames];
    }

    /// <summary>The timing mode asked for by the environment, or null.</summary>
    public static FrameStats? FromEnvironment(TextWriter output)
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        return int.TryParse(value, out int n) && n > 0 ? new FrameStats(n, output) : null;
    }

    public bool Done { get; private set; }

    /// <summary>Writes how long after the process started the first frame reached the screen.</summary>
    public void FirstFrameShown()
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        output.WriteLine($"first frame shown {ms:0} ms after start");
    }

    /// <summary>Bytes the renderer allocated while drawing this frame (the rest is the game's and the world's).</summary>
    public void RecordDrawAllocation(long bytes)
    {
        if (seen >= WarmUpFrames) drawAllocated += bytes;
    }

    public void Record(double frameMs, double worldStepMs, double drawSubmitMs, double presentWaitMs)
    {
        seen++;
        if (seen == WarmUpFrames) BeginMeasuring();
        if (seen <= WarmUpFrames) return;
        frameTimes[seen - WarmUpFrames - 1] = frameMs;
        totalMs += frameMs;
        worldMs += worldStepMs;
        drawMs += drawSubmitMs;
        presentMs += presentWaitMs;
        if (seen - WarmUpFrames < frames) return;
        Report();
        Done = true;
    }

    private void BeginMeasuring()
    {
        collectionsAtStart = GC.CollectionCount(0);
        processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        threadAtStart = ThreadClock.Milliseconds();
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private void Report()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        double processorMs = (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds;
        double threadMs = ThreadClock.Milliseconds() - threadAtStart;
        int collections = GC.CollectionCount(0) - collectionsAtStart;
        Array.Sort(frameTimes);
        output.WriteLine(
            $"frame stats over {frames} frames: {totalMs / frames:0.000} ms per frame " +
            $"(world {worldMs / frames:0.000} ms, draw submit {drawMs / frames:0.000} ms, end of frame {presentMs / frames:0.000} ms); " +
            $"p50 {Percentile(0.5):0.000} p90 {Percentile(0.9):0.000} p99 {Percentile(0.99):0.000} max {frameTimes[^1]:0.000} ms; " +
            $"processor {processorMs / frames:0.000} ms per frame{FrameThread(threadMs)}; {collections} collections; " +
            $"{(double)allocated / frames:0.0} bytes allocated per frame, {(double)drawAllocated / frames:0.0} of them while drawing");
    }

    private string FrameThread(double threadMs) => ThreadClock.Available ? $" ({threadMs / frames:0.000} of them on the frame's thread)" : "";

    /// <summary>Nearest-rank percentile of the sorted frame times.</summary>
    private double Percentile(double share) => frameTimes[Math.Clamp((int)Math.Ceiling(share * frames) - 1, 0, frames - 1)];

    public static double Milliseconds(long fromTicks, long toTicks) => (toTicks - fromTicks) * 1000.0 / Stopwatch.Frequency;
}
