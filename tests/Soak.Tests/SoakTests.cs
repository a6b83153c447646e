using Session;
using Session.Soak;

namespace Soak.Tests;

public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void An_hour_of_autoplay_with_fuzz_over_every_scene_leaks_nothing_and_logs_no_error()
    {
        LetTheTestHostSettle();

        var report = SoakRun.Run(new SoakSettings
        {
            Game = new GameOptions { Autoplay = true, FuzzRate = 2, Seed = 1 },
            Seconds = 3600,
        });

        output.WriteLine(report.Summary());
        output.WriteLine("heap at Gameplay1 starts: " + string.Join(" ", report.Heaps));
        Assert.True(report.Passed, report.Summary());
        // Round the whole loop of scenes, every level handing on to the next and the last back to the first.
        Assert.True(report.Loops >= 2, report.Summary());
        Assert.Equal(1, report.Passes);
    }

    /// <summary>
    /// The test host allocates about 300 KB of its own a second or two after it starts; when this test runs
    /// alone that lands between two level starts and looks like the game's growth. Start the hour only once
    /// the process is past its first seconds (inside a longer test run there is nothing to wait for).
    /// </summary>
    private static void LetTheTestHostSettle()
    {
        while (ProcessAge() < TimeSpan.FromSeconds(4)) Thread.Sleep(100);
    }

    private static TimeSpan ProcessAge() => DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
}
