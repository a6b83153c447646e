using System.Globalization;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>
/// With SIEGE_SWITCH_TIMES=1 the window prints a line for every scene change: how long the frame that switched
/// took (the new scene built and woken), how long the new scene's first drawn frame took (after the old picture
/// has faded out), and the median of the frames before the change to hold them against. Frames are timed whole,
/// from the window's events to the picture shown.
/// </summary>
internal sealed class SwitchTimes(TextWriter output)
{
    public const string Variable = "SIEGE_SWITCH_TIMES";

    private const int RecentFrames = 60;

    private readonly double[] recent = new double[RecentFrames];
    private readonly double[] sorted = new double[RecentFrames];
    private int recentCount;
    private int nextRecent;
    private Engine.Scenes.Scene? scene;
    private string switchedFrom = "";
    private double switchFrame;
    private double before;
    private int framesSinceSwitch = -1;

    public static SwitchTimes? FromEnvironment(TextWriter output) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new SwitchTimes(output) : null;

    /// <summary>After a frame is shown: <paramref name="drewWorld"/> says whether it drew the world or a held picture.</summary>
    public void FrameShown(World world, bool drewWorld, TimeSpan took)
    {
        double milliseconds = took.TotalMilliseconds;
        var active = world.Scenes.ActiveScene;
        if (!ReferenceEquals(active, scene))
        {
            // The first scene has nothing before it to switch from.
            if (scene is not null) Switched(scene.Name, milliseconds);
            scene = active;
            return;
        }
        if (framesSinceSwitch >= 0 && ++framesSinceSwitch > 0 && drewWorld) FirstPicture(milliseconds);
        else if (framesSinceSwitch < 0) Remember(milliseconds);
    }

    private void Switched(string oldScene, double milliseconds)
    {
        switchedFrom = oldScene;
        switchFrame = milliseconds;
        before = Median();
        framesSinceSwitch = 0;
        recentCount = 0;
    }

    private void FirstPicture(double milliseconds)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Switch {switchedFrom} -> {scene?.Name}: the switching frame {switchFrame:F1} ms, the first picture {milliseconds:F1} ms, {framesSinceSwitch} frames later; the {RecentFrames} frames before: median {before:F1} ms"));
        framesSinceSwitch = -1;
    }

    private void Remember(double milliseconds)
    {
        recent[nextRecent] = milliseconds;
        nextRecent = (nextRecent + 1) % RecentFrames;
        recentCount = Math.Min(recentCount + 1, RecentFrames);
    }

    private double Median()
    {
        if (recentCount == 0) return 0;
        Array.Copy(recent, sorted, recentCount);
        Array.Sort(sorted, 0, recentCount);
        return sorted[recentCount / 2];
    }
}
