using Content.Session;
using Xunit.Abstractions;

namespace Game.Tests.Soak;

public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void An_hour_of_autoplay_with_fuzz_over_every_scene_leaks_nothing_and_logs_no_error()
    {
        var report = SoakRun.Run(new SoakSettings
        {
            Game = new GameOptions { Autoplay = true, FuzzRate = 2, Seed = 1 },
            Seconds = 3600,
        });

        output.WriteLine(report.Summary());
        Assert.True(report.Passed, report.Summary());
        Assert.True(report.Loops >= 2, report.Summary());
    }
}
