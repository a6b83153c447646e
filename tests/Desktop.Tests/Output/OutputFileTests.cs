/*
 * Output paths are checked at two levels: Refusal parses arguments and opens the files without
 * starting a game, while other tests run the whole program to see its exit code and messages. In
 * each case a refusal must leave existing files unchanged and create no new ones. Temporary files
 * keep the cases apart, and links give one file several names to see whether clashes are still
 * found.
 */
using Desktop.CommandLine;
using Desktop.Lifetime;
using Desktop.Output;
using TestKit;

namespace Desktop.Tests.Output;

/// <summary>The files a run writes: refused before anything starts when they cannot be written, clash or are taken.</summary>
public class OutputFileTests
{
    /// <summary>
    /// Pairs each of the three options with four bad paths, twelve cases in all, together with a
    /// piece of the message expected for that path.
    /// </summary>
    public static TheoryData<string, string, string> BadPaths()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var option in new[] { "--log", "--record", "--screenshot" })
        {
            data.Add(option, "missing/out.file", "does not exist");
            data.Add(option, "folder", "is a folder");
            data.Add(option, "folder/", "is a folder");
            data.Add(option, "", "needs a file name");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_bad_output_path_is_refused_with_one_line_and_leaves_no_file(string option, string relative, string expected)
    {
        using var files = new TempFiles();
        Directory.CreateDirectory(files["folder"]);
        // An empty path is passed on as it is, since files[""] would turn it into the temporary
        // folder's own path and test a different refusal.
        string path = relative == "" ? "" : files[relative];
        // A good output opened before the bad one must not be left behind either.
        string companion = option == "--log" ? "--record" : "--log";

        // The companion comes before the bad option, so an implementation that opened files in the
        // order given would already have created "kept" when the bad path is met.
        string? error = Refusal("--seconds", "5", companion, files["kept"], option, path);

        Assert.NotNull(error);
        Assert.DoesNotContain("\n", error);
        Assert.Contains(option, error);
        Assert.Contains(expected, error);
        Assert.False(File.Exists(files["kept"]), "the output opened before the bad one was left behind");
        Assert.False(File.Exists(files["missing/out.file"]));
    }

    [Fact]
    public void A_bad_output_path_exits_2_before_anything_starts()
    {
        using var files = new TempFiles();
        var (code, output, errors) = TempFiles.Run(Program.Run, "--headless", "--log", files["missing/run.log"]);
        // Exit code 2 with empty standard output shows that the run stopped before logging
        // anything; the explanation goes to the error stream.
        Assert.Equal((2, ""), (code, output));
        Assert.Single(errors.TrimEnd().Split('\n'));
    }

    /// <summary>
    /// Each case is a list of words separated by "|". Words starting with "--" stay options and the
    /// rest become paths in the temporary folder, so "--log|link" means --log with the full path of
    /// "link".
    /// </summary>
    [Theory]
    [InlineData("--log|a.replay", "--log would overwrite the file given to --replay")]
    [InlineData("--record|a.replay", "--record would overwrite the file given to --replay")]
    [InlineData("--log|same|--record|same", "--log and --record name the same file")]
    [InlineData("--record|same|--screenshot|same", "--record and --screenshot name the same file")]
    [InlineData("--log|link|--record|same", "--log and --record name the same file")]
    [InlineData("--log|hard|--record|same", "--log and --record name the same file")]
    [InlineData("--log|linked/same|--state-hash|same", "--log and --state-hash name the same file")]
    [InlineData("--log|linked/new.log|--record|new.log", "--log and --record name the same file")]
    [InlineData("--record|hard.replay", "--record would overwrite the file given to --replay")]
    public void Two_options_naming_one_file_are_refused_and_the_replay_is_left_whole(string args, string expected)
    {
        using var files = new TempFiles();
        string replayText = "siege-replay 1\nseed 1\nscene Splash\nstep 0.016666668\n3 end\n";
        files.Write("a.replay", replayText);
        files.Write("same", "earlier run\n");
        File.CreateSymbolicLink(files["link"], files["same"]);
        // Other names for the same files: hard links, and the folder itself through a link.
        HardLink(files["same"], files["hard"]);
        HardLink(files["a.replay"], files["hard.replay"]);
        // Makes "linked/new.log" and "new.log" one place although neither exists yet. Such a clash
        // can only be found by resolving the folder, because there is no file to compare.
        Directory.CreateSymbolicLink(files["linked"], files[""]);
        var named = args.Split('|').Select(word => word.StartsWith("--") ? word : files[word]);

        string? error = Refusal(new[] { "--replay", files["a.replay"] }.Concat(named).ToArray());

        Assert.Contains(expected, error);
        // The contents are compared as well as the message, because a file opened for writing too
        // early would be emptied even if the run were then refused.
        Assert.Equal(replayText, File.ReadAllText(files["a.replay"]));
        Assert.Equal("earlier run\n", File.ReadAllText(files["same"]));
    }

    [Theory]
    [InlineData("--log")]
    [InlineData("--record")]
    public void A_file_another_running_game_writes_is_refused_and_left_as_it_is(string option)
    {
        // The test ends the other game with a Unix signal and expects a Unix exit code, so it does
        // nothing on other systems.
        if (!OperatingSystem.IsLinux()) return;
        using var files = new TempFiles();
        string path = files["taken"];
        // The other game's log shows it has opened its files; a recording holds its lines until it ends.
        string otherLog = option == "--log" ? path : files["other.log"];
        // The long running time keeps the other game alive, holding its files, until the test
        // stops it.
        var args = new List<string> { "--headless", "--seconds", "100000", "--quiet", "--log", otherLog };
        if (option != "--log") args.AddRange(new[] { option, path });
        using var other = new ChildProgram(null, args.ToArray());
        // Waiting comes first because the child starts on its own schedule; without it the run
        // below could open the file before the other game does.
        ChildProgram.WaitForFile(otherLog);
        string before = File.ReadAllText(path);

        var (code, _, errors) = TempFiles.Run(Program.Run, "--headless", "--seconds", "1", "--quiet", option, path);

        Assert.Equal(2, code);
        Assert.Contains("being written by another program", errors);
        // Only the beginning is compared, since the other game is still running and may have added
        // lines in the meantime.
        Assert.StartsWith(before, File.ReadAllText(path));
        other.Signal("TERM");
        // 143 is 128 plus 15, the number of SIGTERM, the usual exit code for a program ended by
        // that signal.
        Assert.Equal(143, other.Wait().code);
    }

    [Fact]
    public void A_refused_run_leaves_an_earlier_log_as_it_was()
    {
        using var files = new TempFiles();
        string log = files.Write("run.log", "INFO yesterday\n");

        // The log path is good and only the recording is refused. Yesterday's text survives only
        // if the log is not emptied until every output has been accepted.
        var (code, _, _) = TempFiles.Run(Program.Run, "--headless", "--quiet", "--log", log, "--record", files["missing/x.replay"]);

        Assert.Equal(2, code);
        Assert.Equal("INFO yesterday\n", File.ReadAllText(log));
    }

    /// <summary>
    /// Runs the system's ln command and waits for it, so the link exists when this returns. A
    /// nonzero exit code fails the test here instead of letting a later check mislead.
    /// </summary>
    private static void HardLink(string existing, string link)
    {
        using var ln = System.Diagnostics.Process.Start("ln", [existing, link]);
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
    }

    /// <summary>What refuses these arguments, reading them and opening their files as a run would, without running.</summary>
    private static string? Refusal(params string[] args)
    {
        // Help or other text from the parser is discarded; only its outcome matters here. A null
        // result from this method means the arguments were accepted.
        var outcome = new GameCommandLine().Parse(args, TextWriter.Null);
        if (outcome.Request is null) return outcome.Error;
        if (!RunOutputs.TryOpen(outcome.Request, new StopRequest(), out var outputs, out string error)) return error;
        // Accepted outputs are open at this point and must be closed, or the temporary files would
        // stay held after the check.
        outputs!.Dispose();
        return null;
    }
}
