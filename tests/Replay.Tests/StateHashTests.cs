/*
 * Compares runs through the files that --state-hash writes, each line holding a frame count and a
 * hash. One test records a fuzzed session in each workshop scene and replays it twice within this
 * process. The other checks that hashing does not disturb the log and when its lines are written.
 */
using TestKit;

namespace Replay.Tests;

/// <summary>The workshop logs one line, so its replays are compared by the state of every object and body.</summary>
public class StateHashTests
{
    /// <summary>
    /// ProcessStateHashTests takes its cases from here too, so a change to this list changes both
    /// tests.
    /// </summary>
    public static TheoryData<string> WorkshopScenes => new(global::Content.Scenes.Testing.TestScenes.Names);

    [Theory]
    [MemberData(nameof(WorkshopScenes))]
    public void A_fuzzed_workshop_recording_replays_to_the_same_state_hashes_each_time(string scene)
    {
        using var files = new TempFiles();
        // The recording run is hashed as well, so the replays are held against the live session
        // and not just against each other.
        var recorded = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--scene", scene, "--fuzz", "6", "--seed", "9", "--seconds", "10",
            "--record", files["run.replay"], "--state-hash", files["recorded.hash"]);
        var first = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["first.hash"]);
        var second = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["second.hash"]);

        Assert.Equal((0, 0, 0), (recorded.code, first.code, second.code));
        var lines = File.ReadAllLines(files["recorded.hash"]);
        // A line a second of frames, the last at the end: "600 0123456789abcdef".
        Assert.Equal(10, lines.Length);
        // 10 seconds at 60 frames a second end on frame 600.
        Assert.Matches("^600 [0-9a-f]{16}$", lines[^1]);
        Assert.Equal(lines, File.ReadAllLines(files["first.hash"]));
        Assert.Equal(lines, File.ReadAllLines(files["second.hash"]));
    }

    [Fact]
    public void The_state_hash_leaves_the_log_as_it_is_and_ends_on_the_last_frame()
    {
        using var files = new TempFiles();
        var plain = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--autoplay", "--seconds", "3.5", "--log", files["plain.log"]);
        var hashed = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--autoplay", "--seconds", "3.5", "--log", files["hashed.log"], "--state-hash", files["run.hash"]);

        Assert.Equal((0, 0), (plain.code, hashed.code));
        Assert.Equal(File.ReadAllText(files["plain.log"]), File.ReadAllText(files["hashed.log"]));
        var lines = File.ReadAllLines(files["run.hash"]);
        // 3.5 seconds make 210 frames: a line at each full 60, then one for the half second left
        // over.
        Assert.Equal(["60", "120", "180", "210"], Array.ConvertAll(lines, line => line.Split(' ')[0]));
    }
}
