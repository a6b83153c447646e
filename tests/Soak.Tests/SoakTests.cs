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

    /// <summary>Random presses alone win level 3 but take minutes to hit its replay button; that is no stall.</summary>
    [Fact]
    public void A_soak_of_random_presses_alone_waits_out_the_end_panel_instead_of_calling_it_a_stall()
    {
        // Seed 2 at two events a second: level 3 and its end panel take 811 s before the replay starts level 1 again.
        var game = new GameOptions { FuzzRate = 2, Seed = 2 };

        var report = SoakRun.Run(new SoakSettings { Game = game, Seconds = 1100, StallSeconds = SoakSettings.DefaultStallSecondsFor(game) });

        Assert.True(report.Passed, report.Summary());
        Assert.Equal((1, 2), (report.Passes, report.CheckedSceneStarts));
    }

    [Theory]
    [InlineData(true, 2, 300)]
    [InlineData(false, 0, 300)]
    [InlineData(false, 2, 20000)]
    [InlineData(false, 8, 5000)]
    [InlineData(false, 1000, 300)]
    public void The_stall_limit_is_longer_the_rarer_random_presses_alone_are(bool autoplay, double rate, double seconds) =>
        Assert.Equal(seconds, SoakSettings.DefaultStallSecondsFor(new GameOptions { Autoplay = autoplay, FuzzRate = rate }));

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
