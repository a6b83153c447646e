using TestKit;

namespace Replay.Tests;

/// <summary>
/// A workshop replay played in a window reaches the states it reaches headless. Every step runs in a program of its
/// own, so the test runs beside the others here.
/// </summary>
[Collection(ChildProgram.SideBySide + nameof(WindowReplayTests))]
public class WindowReplayTests
{
    [Fact]
    public void A_workshop_replay_in_a_window_reaches_the_same_states_as_headless()
    {
        Assert.SkipWhen(Environment.GetEnvironmentVariable("DISPLAY") is null, "no display (DISPLAY is not set)");
        using var files = new TempFiles();
        using (var recording = new ChildProgram(null, "--headless", "--quiet", "--scene", "TestLogThrower", "--fuzz", "6", "--seed", "9", "--seconds", "5",
            "--record", files["run.replay"]))
        {
            Assert.Equal(0, recording.Wait().code);
        }

        using var headless = new ChildProgram(null, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["headless.hash"]);
        // Other tests open windows meanwhile: on a shared display one of them could take the focus, which pauses the
        // replay, so the window gets a display of its own where Xvfb is at hand.
        using var display = VirtualDisplay.Start();
        var screen = display is null ? null : new Dictionary<string, string?> { ["DISPLAY"] = display.Name };
        // The window goes on after the replay ends, for a second here; its first five lines are the replay's.
        using var window = new ChildProgram(screen, "--quiet", "--mute", "--replay", files["run.replay"], "--state-hash", files["window.hash"], "--seconds", "6");
        Assert.Equal((0, 0), (headless.Wait().code, window.Wait().code));

        var lines = File.ReadAllLines(files["headless.hash"]);
        Assert.Equal(5, lines.Length);
        Assert.Equal(lines, File.ReadAllLines(files["window.hash"]).Take(5));
    }
}
