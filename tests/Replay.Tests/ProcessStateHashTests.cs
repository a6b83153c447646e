using TestKit;

namespace Replay.Tests;

/// <summary>
/// A workshop recording replays to the same state hashes in every process. Every run is a program of its own, so
/// these run beside the other tests here.
/// </summary>
[Collection(ChildProgram.SideBySide + nameof(ProcessStateHashTests))]
public class ProcessStateHashTests
{
    /// <summary>
    /// The program's own processes, each with a hash seed of its own unless the program fixes it: the physics solves
    /// its contacts in the order of a hashed set, so replays in two processes parted within seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateHashTests.WorkshopScenes), MemberType = typeof(StateHashTests))]
    public void A_fuzzed_workshop_recording_replays_to_the_same_state_hashes_in_every_process(string scene)
    {
        using var files = new TempFiles();
        using (var recording = new ChildProgram(null, "--headless", "--quiet", "--scene", scene, "--fuzz", "6", "--seed", "9", "--seconds", "10",
            "--record", files["run.replay"]))
        {
            Assert.Equal(0, recording.Wait().code);
        }

        using var first = new ChildProgram(null, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["first.hash"]);
        using var second = new ChildProgram(null, "--headless", "--quiet", "--replay", files["run.replay"], "--state-hash", files["second.hash"]);
        Assert.Equal((0, 0), (first.Wait().code, second.Wait().code));

        var lines = File.ReadAllLines(files["first.hash"]);
        Assert.Equal(10, lines.Length);
        Assert.Equal(lines, File.ReadAllLines(files["second.hash"]));
    }
}
