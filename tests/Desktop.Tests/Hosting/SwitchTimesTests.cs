/*
 * Feeds SwitchTimes made-up frame times and reads the line it writes for a scene switch. A switch
 * is a Record call with another scene object than the one before; its line comes out when enough
 * frames have followed the new scene's first drawn world, or when the next switch cuts that short.
 * Frames repeats one frame, and both tests read the shared output.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public sealed class SwitchTimesTests : IDisposable
{
    private readonly StringWriter output = new();
    private readonly SwitchTimes times;
    private readonly object splash = new(), level = new();

    public SwitchTimesTests() => times = new SwitchTimes(output);

    public void Dispose() => output.Dispose();

    [Fact]
    public void A_switch_is_reported_once_its_scene_has_shown_the_frames_after_its_first_picture()
    {
        Frames(splash, "Splash", 5, drewWorld: true, wall: 10);
        times.Record(level, "Gameplay1", drewWorld: false, wall: 40, processor: 30);
        Frames(level, "Gameplay1", 3, drewWorld: false, wall: 11);
        times.Record(level, "Gameplay1", drewWorld: true, wall: 20, processor: 15);
        // The picture's frame is not one of the 30 after it: 29 more leave the output empty and
        // the next one brings the report. The picture comes 4 frames after the switching one,
        // three undrawn frames lying between.
        Frames(level, "Gameplay1", 29, drewWorld: true, wall: 12);
        Assert.Equal("", output.ToString());

        Frames(level, "Gameplay1", 1, drewWorld: true, wall: 12);

        Assert.Equal(
            "Switch Splash -> Gameplay1: the switching frame 40.0 ms (30.0 ms of processor), the first picture 20.0 ms (15.0), "
            + "4 frames later; the 60 frames before: median 10.0 ms; the 30 after: median 12.0 ms (6.0)",
            output.ToString().TrimEnd());
    }

    [Fact]
    public void A_switch_that_comes_before_the_last_ones_frames_after_are_in_reports_that_one_with_what_it_has()
    {
        Frames(splash, "Splash", 5, drewWorld: true, wall: 10);
        Frames(level, "Gameplay1", 1, drewWorld: false, wall: 40);
        Frames(level, "Gameplay1", 1, drewWorld: true, wall: 20);
        Frames(level, "Gameplay1", 4, drewWorld: true, wall: 14);
        // The level restarts: a scene of the same name is a new scene.
        Frames(new object(), "Gameplay1", 1, drewWorld: false, wall: 30);

        // The last switch has only its first frame, so the one line belongs to the switch before
        // it.
        var line = Assert.Single(output.ToString().TrimEnd().Split(Environment.NewLine));
        Assert.Contains("Splash -> Gameplay1", line, StringComparison.Ordinal);
        Assert.EndsWith("the 4 after: median 14.0 ms (7.0)", line, StringComparison.Ordinal);
    }

    private void Frames(object scene, string name, int count, bool drewWorld, double wall)
    {
        // The processor time is half the wall time, which is why a median of 12.0 ms is reported
        // with 6.0.
        for (int i = 0; i < count; i++) times.Record(scene, name, drewWorld, wall, wall / 2);
    }
}
