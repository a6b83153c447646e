/*
 * Records fuzzed or autoplayed runs of the program and compares the state-hash files written with
 * --state-hash. A replay is given the recording but no scene, seed or fuzz rate, so equal files
 * mean the recording alone brings back the same states. The tests widen the comparison step by
 * step: replays inside the test process, in separate processes, and in a window against headless.
 * The last test checks that hashing leaves the log unchanged and covers the final frame.
 */
using TestKit;

namespace Game.Tests.Session.Replay;

/// <summary>The workshop logs one line, so its replays are compared by the state of every object and body.</summary>
public class StateHashTests
{
    /// <summary>
    /// Both theories take their cases from this list of names, so a scene added to it is covered by
    /// both.
    /// </summary>
    public static TheoryData<string> WorkshopScenes => new(global::Content.Scenes.Testing.TestScenes.Names);

    [Theory]
    [MemberData(nameof(WorkshopScenes))]
    public void A_fuzzed_workshop_recording_replays_to_the_same_state_hashes_each_time(string scene)
    {
        using var files = new TempFiles();
        // The recording run writes hashes as well, so the replays are held against the run they
        // came from and not only against each other.
        var recorded = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--scene", scene, "--fuzz", "6", "--seed", "9", "--seconds", "10",
            "--record", files["run.replay"], "--state-hash", files["recorded.hash"]);
        var first = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["first.hash"]);
        var second = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["second.hash"]);

        Assert.Equal((0, 0, 0), (recorded.code, first.code, second.code));
        var lines = File.ReadAllLines(files["recorded.hash"]);
        // A line a second of frames, the last at the end: "600 0123456789abcdef".
        Assert.Equal(10, lines.Length);
        // Ten seconds at 60 frames a second end on frame 600, followed by the hash as 16
        // lower-case hex digits.
        Assert.Matches("^600 [0-9a-f]{16}$", lines[^1]);
        Assert.Equal(lines, File.ReadAllLines(files["first.hash"]));
        Assert.Equal(lines, File.ReadAllLines(files["second.hash"]));
    }

    /// <summary>
    /// The program's own processes, each with a hash seed of its own unless the program fixes it: the physics solves
    /// its contacts in the order of a hashed set, so replays in two processes parted within seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorkshopScenes))]
    public void A_fuzzed_workshop_recording_replays_to_the_same_state_hashes_in_every_process(string scene)
    {
        using var files = new TempFiles();
        var recorded = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--scene", scene, "--fuzz", "6", "--seed", "9", "--seconds", "10",
            "--record", files["run.replay"]);
        Assert.Equal(0, recorded.code);

        // The replays of the test above share the test host's process and so its hash seed; two
        // child processes can show a dependence on it.
        using var first = new ChildProgram(null, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["first.hash"]);
        using var second = new ChildProgram(null, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["second.hash"]);
        Assert.Equal((0, 0), (first.Wait().code, second.Wait().code));

        var lines = File.ReadAllLines(files["first.hash"]);
        Assert.Equal(10, lines.Length);
        // The recording wrote no hash file here, so the two replays are compared with each other.
        Assert.Equal(lines, File.ReadAllLines(files["second.hash"]));
    }

    [Fact]
    public void A_workshop_replay_in_a_window_reaches_the_same_states_as_headless()
    {
        // Opening a window needs a display, so the test is skipped, not failed, on a machine
        // without one.
        Assert.SkipWhen(Environment.GetEnvironmentVariable("DISPLAY") is null, "no display (DISPLAY is not set)");
        using var files = new TempFiles();
        TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--scene", "TestLogThrower", "--fuzz", "6", "--seed", "9", "--seconds", "5",
            "--record", files["run.replay"]);

        using var headless = new ChildProgram(null, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["headless.hash"]);
        // The window goes on after the replay ends; its first five lines are the replay's.
        using var window = new ChildProgram(null, "--quiet", "--mute", "--replay", files["run.replay"], "--state-hash", files["window.hash"], "--seconds", "15");
        Assert.Equal((0, 0), (headless.Wait().code, window.Wait().code));

        var lines = File.ReadAllLines(files["headless.hash"]);
        Assert.Equal(5, lines.Length);
        // The window may write more lines than the five of the recording; if it writes fewer, Take
        // returns a shorter sequence and the comparison fails.
        Assert.Equal(lines, File.ReadAllLines(files["window.hash"]).Take(5));
    }

    [Fact]
    public void The_state_hash_leaves_the_log_as_it_is_and_ends_on_the_last_frame()
    {
        using var files = new TempFiles();
        var plain = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--autoplay", "--seconds", "3.5", "--log", files["plain.log"]);
        var hashed = TempFiles.Run(Desktop.Program.Run, "--headless", "--quiet", "--autoplay", "--seconds", "3.5", "--log", files["hashed.log"], "--state-hash", files["run.hash"]);

        Assert.Equal((0, 0), (plain.code, hashed.code));
        // The whole text is compared, so an extra log line or a change in the run caused by
        // hashing would show.
        Assert.Equal(File.ReadAllText(files["plain.log"]), File.ReadAllText(files["hashed.log"]));
        var lines = File.ReadAllLines(files["run.hash"]);
        // 3.5 seconds are 210 frames: a line falls on 60, 120 and 180, and the end adds one at 210
        // although that is not a full second.
        Assert.Equal(["60", "120", "180", "210"], Array.ConvertAll(lines, line => line.Split(' ')[0]));
    }
}
