/*
 * Checks how the command line treats replay files and the options around them. Bad input is run
 * through the whole program, which must answer with exit code 2 and an error naming the cause. The
 * header test only parses the arguments and inspects the resulting request, so no game is run.
 */
using Desktop.CommandLine;
using TestKit;

namespace Replay.Tests;

public class ReplayCommandLineTests
{
    [Theory]
    [InlineData("siege-replay 1\nseed 1\nscene Splash\nstep 0.016666668\n\n# a comment\n40 press 10 10\n", "line 7", "expected an event")]
    [InlineData("siege-replay 1\nseed 1\nscene Level9\nstep 0.016666668\n", "line 3", "known scene")]
    public void A_bad_replay_file_names_its_line_exits_2_and_starts_nothing(string text, string line, string expected)
    {
        using var files = new TempFiles();
        string replay = files.Write("bad.replay", text);

        var (code, output, errors) = TempFiles.Run(Desktop.Program.Run, "--headless", "--replay", replay, "--log", files["run.log"]);

        Assert.Equal(2, code);
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains(line, errors);
        Assert.Contains(expected, errors);
        Assert.Equal("", output);
        Assert.False(File.Exists(files["run.log"]));
    }

    [Theory]
    [InlineData("--replay|/no/such/file.replay", "Cannot read replay file")]
    [InlineData("--replay|/dev/zero", "at most 4096 characters")]
    [InlineData("--fuzz|0", "--fuzz")]
    [InlineData("--fuzz|many", "many")]
    [InlineData("--soak-stall|-5", "--soak-stall")]
    [InlineData("--soak|--record|x.replay", "--soak")]
    public void Bad_replay_fuzz_and_soak_options_exit_2(string args, string named)
    {
        // Each case packs its arguments into one string, parted by '|'.
        var (code, _, errors) = TempFiles.Run(Desktop.Program.Run, args.Split('|'));
        Assert.Equal(2, code);
        Assert.Contains(named, errors);
    }

    [Fact]
    public void A_replay_header_decides_the_seed_the_start_scene_and_the_sdk_failures()
    {
        using var files = new TempFiles();
        string replay = files.Write("a.replay", "siege-replay 1\nseed 42\nscene Gameplay1\nstep 0.02\nfail-sdk analytics\n3 down 1 2\n");

        var request = new GameCommandLine().Parse(new[] { "--replay", replay, "--seed", "7", "--autoplay", "--fuzz", "3" }, TextWriter.Null).Request!;

        // The file's seed 42 wins over the 7 given on the command line.
        Assert.Equal((42, "Gameplay1", Services.SdkFailureMode.Analytics), (request.Game.Seed, request.Game.StartScene, request.Game.FailSdk));
        // Without an end line the length follows from the last event: frame 3 is the fourth frame,
        // counting from 0.
        Assert.Equal(4L, request.Game.Replay!.FrameCount);
    }
}
