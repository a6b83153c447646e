using System.Diagnostics;
using Desktop.Rendering.Interface;

namespace Desktop.Diagnostics;

/// <summary>
/// The timings of one window frame: the measured frame time, the step, the draw and the wait for the screen, fed to
/// the overlay and (when asked for) the frame statistics; the first frame also marks the start-up timeline.
/// </summary>
internal sealed class FrameProbe(DiagnosticsOverlay overlay, FrameStats? stats)
{
    private const float FirstFrameSeconds = 1f / 60f;

    private long frame;
    private long previous = Stopwatch.GetTimestamp();
    private long start;
    private long stepped;
    private long drawn;
    private long allocatedBeforeDraw;
    private float lastWorkMs;

    /// <summary>The statistics have all the frames they were asked for.</summary>
    public bool Finished => stats is { Done: true };

    /// <summary>Starts the frame; returns the time since the last one started, in seconds.</summary>
    public float Begin()
    {
        start = Stopwatch.GetTimestamp();
        float measured = frame == 0 ? FirstFrameSeconds : (float)FrameStats.Milliseconds(previous, start) / 1000f;
        // The overlay shows the frame before this one: only now is its whole length known.
        if (frame > 0) overlay.Record(measured * 1000f, lastWorkMs);
        previous = start;
        return measured;
    }

    /// <summary>The world has stepped; drawing starts.</summary>
    public void Stepped()
    {
        if (frame == 0) StartupTimeline.Mark("first frame stepped");
        stepped = Stopwatch.GetTimestamp();
        allocatedBeforeDraw = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The picture is drawn (screenshots still to come).</summary>
    public void PictureDrawn()
    {
        stats?.RecordDrawAllocation(GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDraw);
        if (frame == 0) StartupTimeline.Mark("first frame drawn");
    }

    /// <summary>Everything is submitted; what follows is the wait for the screen.</summary>
    public void Submitted() => drawn = Stopwatch.GetTimestamp();

    /// <summary>The frame is on the screen.</summary>
    public void Presented()
    {
        if (frame == 0)
        {
            stats?.FirstFrameShown();
            StartupTimeline.Finish("first frame shown");
        }
        long presented = Stopwatch.GetTimestamp();
        lastWorkMs = (float)FrameStats.Milliseconds(start, drawn);
        stats?.Record(FrameStats.Milliseconds(start, presented), FrameStats.Milliseconds(start, stepped),
            FrameStats.Milliseconds(stepped, drawn), FrameStats.Milliseconds(drawn, presented));
        frame++;
    }
}
