using System.Globalization;
using Desktop.Diagnostics;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>
/// With SIEGE_SWITCH_TIMES=1 the window prints a line for every scene change: how long the frame that switched
/// took (the new scene built and woken), how long the new scene's first drawn frame took (after the old picture
/// has faded out), and the medians of the frames before the change and of the new scene's frames after its first
/// picture, to hold them against. Frames are timed whole, from the window's events to the picture shown; beside
/// each, the processor time of the frame's thread, which a busy machine stretches far less than the wall clock.
/// </summary>
public sealed class SwitchTimes(TextWriter output)
{
    public const string Variable = "SIEGE_SWITCH_TIMES";

    private const int RecentFrames = 60;
    private const int FramesAfter = 30;

    private readonly double[] recent = new double[RecentFrames];
    private readonly double[] afterWall = new double[FramesAfter];
    private readonly double[] afterProcessor = new double[FramesAfter];
    private readonly double[] sorted = new double[RecentFrames];
    private int recentCount;
    private int nextRecent;
    private int afterCount = -1;
    private object? scene;
    private string sceneName = "";
    private string switchedFrom = "";
    private (double Wall, double Processor) switchFrame, firstPicture;
    private double before;
    private int framesSinceSwitch = -1;
    private int framesToPicture;
    private double processorBefore = ThreadClock.Milliseconds();

    public static SwitchTimes? FromEnvironment(TextWriter output) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new SwitchTimes(output) : null;

    /// <summary>After a frame is shown: <paramref name="drewWorld"/> says whether it drew the world or a held picture.</summary>
    public void FrameShown(World world, bool drewWorld, TimeSpan took)
    {
        double processor = ThreadClock.Milliseconds();
        var active = world.Scenes.ActiveScene;
        Record(active, active?.Name ?? "", drewWorld, took.TotalMilliseconds, processor - processorBefore);
        processorBefore = processor;
    }

    /// <summary>One shown frame of <paramref name="active"/>, its wall and processor milliseconds.</summary>
    public void Record(object? active, string name, bool drewWorld, double wall, double processor)
    {
        if (!ReferenceEquals(active, scene))
        {
            // A change before the last one's frames after were all in says what it has.
            if (afterCount > 0) Report();
            // The first scene has nothing before it to switch from.
            if (scene is not null) Switched(sceneName, wall, processor);
            scene = active;
            sceneName = name;
            return;
        }
        if (framesSinceSwitch >= 0)
        {
            if (++framesSinceSwitch > 0 && drewWorld) FirstPicture(wall, processor);
            return;
        }
        if (afterCount >= 0) After(wall, processor);
        Remember(wall);
    }

    private void Switched(string oldScene, double wall, double processor)
    {
        switchedFrom = oldScene;
        switchFrame = (wall, processor);
        before = Median(recent, recentCount);
        framesSinceSwitch = 0;
        recentCount = 0;
        afterCount = -1;
    }

    private void FirstPicture(double wall, double processor)
    {
        firstPicture = (wall, processor);
        framesToPicture = framesSinceSwitch;
        framesSinceSwitch = -1;
        afterCount = 0;
    }

    private void After(double wall, double processor)
    {
        afterWall[afterCount] = wall;
        afterProcessor[afterCount] = processor;
        if (++afterCount == FramesAfter) Report();
    }

    private void Report()
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Switch {switchedFrom} -> {sceneName}: the switching frame {switchFrame.Wall:F1} ms ({switchFrame.Processor:F1} ms of processor), the first picture {firstPicture.Wall:F1} ms ({firstPicture.Processor:F1}), {framesToPicture} frames later; the {RecentFrames} frames before: median {before:F1} ms; the {afterCount} after: median {Median(afterWall, afterCount):F1} ms ({Median(afterProcessor, afterCount):F1})"));
        afterCount = -1;
    }

    private void Remember(double milliseconds)
    {
        recent[nextRecent] = milliseconds;
        nextRecent = (nextRecent + 1) % RecentFrames;
        recentCount = Math.Min(recentCount + 1, RecentFrames);
    }

    private double Median(double[] values, int count)
    {
        if (count == 0) return 0;
        Array.Copy(values, sorted, count);
        Array.Sort(sorted, 0, count);
        return sorted[count / 2];
    }
}
