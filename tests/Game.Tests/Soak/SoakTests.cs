using Session;
using Session.Soak;
using Xunit.Abstractions;

namespace Game.Tests.Soak;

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
        // Round the loop of scenes at least twice, whether each pass ends at a level with no way on or the game comes back to level 1 by itself.
        Assert.True(report.Gameplay1Starts >= 2, report.Summary());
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
