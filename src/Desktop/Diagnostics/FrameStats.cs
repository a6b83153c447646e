using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Desktop.Diagnostics;

/// <summary>
/// The timing mode: with SIEGE_FRAME_STATS=N in the environment the window runs unthrottled, measures N frames
/// after a warm-up and prints one line: the average frame time and its parts, the 50th, 90th and 99th percentile
/// and the longest frame, the process's processor time per frame (all threads, the GL rasteriser's included, and
/// the frame's own thread's share), the garbage collections and the managed bytes allocated per frame, then closes.
/// SIEGE_BARE_RAYLIB picks who draws: 1 the unlit floor (<see cref="BarePicture"/>), lit the fair lit peer
/// (<see cref="LitPeerPicture"/>), compare all three in six interleaved rounds of N frames each, with the ratios
/// of ours to both. The world steps the same whoever draws. SIEGE_FRAME_STATS_CAPPED=1 keeps the window at its
/// normal 60 frames a second and adds the steady processor use in per cent of a core, and how many frames came late
/// (a loaded machine that cannot keep up makes that use what it could spare). For example:
/// <code>SIEGE_FRAME_STATS=600 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project src/Desktop -- --scene Gameplay1</code>
/// </summary>
internal sealed class FrameStats
{
    public const string Variable = "SIEGE_FRAME_STATS";
    public const string PictureVariable = "SIEGE_BARE_RAYLIB";
    public const string CappedVariable = "SIEGE_FRAME_STATS_CAPPED";
    private const int WarmUpFrames = 90;
    // The peers' first frames compile their shaders: each draws this many before anything is measured.
    private const int PeerWarmUpFrames = 30;
    // After a change of picture the rasteriser may still be finishing the last one's frame.
    private const int SettleFrames = 5;
    private const int Rounds = 6;

    private readonly TextWriter output;
    private readonly Step[] schedule;
    private readonly FrameSegment[] segments;
    private readonly bool compare;
    private int step, frameInStep;

    private FrameStats(int frames, PictureKind[] pictures, bool capped, TextWriter output)
    {
        this.output = output;
        Capped = capped;
        compare = pictures.Length > 1;
        var steps = new List<Step> { new(pictures[0], WarmUpFrames, -1) };
        for (int i = 1; i < pictures.Length; i++) steps.Add(new Step(pictures[i], PeerWarmUpFrames, -1));
        var measuredSegments = new List<FrameSegment>();
        for (int round = 0; round < (compare ? Rounds : 1); round++)
        {
            foreach (var picture in pictures)
            {
                if (compare) steps.Add(new Step(picture, SettleFrames, -1));
                steps.Add(new Step(picture, frames, measuredSegments.Count));
                measuredSegments.Add(new FrameSegment(picture, frames));
            }
        }
        schedule = [.. steps];
        segments = [.. measuredSegments];
    }

    /// <summary>The timing mode asked for by the environment, or null.</summary>
    public static FrameStats? FromEnvironment(TextWriter output)
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), out int frames) || frames <= 0) return null;
        PictureKind[] pictures = Environment.GetEnvironmentVariable(PictureVariable) switch
        {
            "1" => [PictureKind.Bare],
            "lit" => [PictureKind.Lit],
            "compare" => [PictureKind.Ours, PictureKind.Bare, PictureKind.Lit],
            _ => [PictureKind.Ours],
        };
        return new FrameStats(frames, pictures, Environment.GetEnvironmentVariable(CappedVariable) == "1", output);
    }

    public bool Done { get; private set; }

    /// <summary>Whether the window keeps its normal 60 frames a second while measuring.</summary>
    public bool Capped { get; }

    /// <summary>Who draws the current frame.</summary>
    public PictureKind Picture => schedule[Math.Min(step, schedule.Length - 1)].Picture;

    /// <summary>Whether any frame is drawn by a yardstick rather than by us.</summary>
    public bool UsesPeers => Array.Exists(schedule, s => s.Picture != PictureKind.Ours);

    /// <summary>Writes how long after the process started the first frame reached the screen.</summary>
    public void FirstFrameShown()
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        output.WriteLine($"first frame shown {ms:0} ms after start");
    }

    /// <summary>Bytes the picture's drawing allocated in this frame (the rest is the game's and the world's).</summary>
    public void RecordDrawAllocation(long bytes)
    {
        if (Current is { } segment) segment.AddDrawAllocation(bytes);
    }

    public void Record(double frameMs, double worldStepMs, double drawSubmitMs, double presentWaitMs)
    {
        if (Done) return;
        Current?.Add(frameMs, worldStepMs, drawSubmitMs, presentWaitMs);
        if (++frameInStep < schedule[step].Frames) return;
        frameInStep = 0;
        if (++step == schedule.Length)
        {
            Report();
            Done = true;
            return;
        }
        Current?.Begin();
    }

    private FrameSegment? Current => step < schedule.Length && schedule[step].Segment is >= 0 and var i ? segments[i] : null;

    private void Report()
    {
        if (!compare)
        {
            output.WriteLine($"frame stats over {segments[0].Frames} frames: {segments[0].Describe(Capped)}");
            return;
        }
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"frame stats, {Rounds} interleaved rounds of {segments[0].Frames} frames for each picture (min / median / max of the rounds):");
        foreach (var picture in new[] { PictureKind.Ours, PictureKind.Bare, PictureKind.Lit })
        {
            text.AppendLine(CultureInfo.InvariantCulture,
                $"  {Name(picture)}: frame {Spread(picture, s => s.FrameMs)} ms, processor {Spread(picture, s => s.ProcessorMs)} ms per frame" +
                $"{(ThreadClock.Available ? $" (frame thread {Spread(picture, s => s.ThreadMs)})" : "")}" +
                $"{(Capped ? $", {Spread(picture, s => s.ProcessorPercent, "0")} % of a core ({Spread(picture, s => s.LatePercent, "0")} % of frames late)" : "")}, {Spread(picture, s => s.BytesPerFrame, "0.0")} bytes allocated per frame");
        }
        foreach (var peer in new[] { PictureKind.Bare, PictureKind.Lit })
        {
            text.AppendLine(CultureInfo.InvariantCulture,
                $"  ours / {Name(peer)}: frame {Ratio(peer, s => s.FrameMs)}, processor {Ratio(peer, s => s.ProcessorMs)}" +
                $"{(Capped ? $", processor share {Ratio(peer, s => s.ProcessorPercent)}" : "")}");
        }
        output.Write(text.ToString());
    }

    private static string Name(PictureKind picture) => picture switch
    {
        PictureKind.Bare => "bare",
        PictureKind.Lit => "lit peer",
        _ => "ours",
    };

    private string Spread(PictureKind picture, Func<FrameSegment, double> value, string format = "0.000")
    {
        var values = new List<double>();
        foreach (var segment in segments)
        {
            if (segment.Picture == picture) values.Add(value(segment));
        }
        return MinMedianMax(values, format);
    }

    /// <summary>Ours over the peer's, round by round: each round's pictures ran one after the other.</summary>
    private string Ratio(PictureKind peer, Func<FrameSegment, double> value)
    {
        var ratios = new List<double>();
        FrameSegment? ours = null;
        foreach (var segment in segments)
        {
            if (segment.Picture == PictureKind.Ours) ours = segment;
            else if (segment.Picture == peer && ours is not null) ratios.Add(value(ours) / value(segment));
        }
        return MinMedianMax(ratios, "0.00");
    }

    private static string MinMedianMax(List<double> values, string format)
    {
        values.Sort();
        double median = values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"{values[0].ToString(format, CultureInfo.InvariantCulture)} / {median.ToString(format, CultureInfo.InvariantCulture)} / {values[^1].ToString(format, CultureInfo.InvariantCulture)}");
    }

    public static double Milliseconds(long fromTicks, long toTicks) => (toTicks - fromTicks) * 1000.0 / Stopwatch.Frequency;

    /// <summary>A stretch of frames drawn by one picture; <see cref="Segment"/> is its measured segment, or −1.</summary>
    private readonly record struct Step(PictureKind Picture, int Frames, int Segment);
}
