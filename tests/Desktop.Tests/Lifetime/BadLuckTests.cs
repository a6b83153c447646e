/*
 * Runs the program into trouble from outside and checks its exit code, its error text and the
 * files it leaves. Cases that need a signal, another environment or a file changed in mid-run
 * start a ChildProgram, wait until its log shows it is running, do the harm and then wait for the
 * end. The others call Program.Run through TempFiles.Run. The long --seconds values keep a child
 * from finishing by itself, so its end comes from what the test did.
 */
using TestKit;

namespace Desktop.Tests.Lifetime;

/// <summary>No display, a signal, a full disk: one clear line, the right exit code, and files that say what happened.</summary>
public class BadLuckTests
{
    /// <summary>
    /// The cases are no display at all, an X display that nobody serves, and only a Wayland one,
    /// which gives the same reason as none.
    /// </summary>
    [Theory]
    [InlineData(null, null, "DISPLAY environment variable is missing")]
    [InlineData(":97", null, "Failed to open display :97")]
    [InlineData(null, "wayland-9", "DISPLAY environment variable is missing")]
    public void Without_a_display_the_program_prints_one_line_and_exits_1(string? display, string? wayland, string reason)
    {
        using var files = new TempFiles();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var (code, output, errors) = ChildProgram.Run(environment, "--log", files["run.log"], "--record", files["run.replay"]);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // TrimEnd takes off the last line break, so the split counts just the lines with text.
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains("No window could be opened", errors);
        Assert.Contains(reason, errors);
        // The game gets ready while the window opens, but what it logged then is dropped with the window.
        Assert.Equal("", File.ReadAllText(files["run.log"]));
        // The recording keeps its header but never claims a whole session: it is refused.
        var (replayCode, _, replayErrors) = TempFiles.Run(Program.Run, "--headless", "--replay", files["run.replay"]);
        // Exit code 2 is the refusal of the replay, apart from the 1 of a window that did not
        // open.
        Assert.Equal(2, replayCode);
        Assert.Contains("cut short", replayErrors);
    }

    [Fact]
    public void An_OpenGL_too_old_for_the_game_is_one_line_and_exit_1()
    {
        // CI's virtual display runs Mesa, which can be told to offer an older OpenGL than the game needs.
        Assert.SkipUnless(Environment.GetEnvironmentVariable("CI") == "true" && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "needs CI's virtual display with Mesa (CI=true and DISPLAY set)");
        var environment = new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1", ["LIBGL_ALWAYS_SOFTWARE"] = "1" };

        var (code, output, errors) = ChildProgram.Run(environment, "--seconds", "2", "--quiet");

        Assert.True(code == 1, $"exit {code}: {errors}");
        Assert.Equal("", output);
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains("No window could be opened", errors);
    }

    /// <summary>
    /// The codes are the shell's 128 plus the signal's number: INT is 2 and gives 130, TERM 15
    /// gives 143, HUP 1 gives 129.
    /// </summary>
    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    public void A_signal_stops_after_the_frame_with_whole_files_and_the_terminal_exit_code(string signal, int exitCode)
    {
        if (!OperatingSystem.IsLinux() || IgnoredHere(signal)) return;
        using var files = new TempFiles();
        using var child = new ChildProgram(null, "--headless", "--seconds", "100000", "--autoplay", "--quiet",
            "--log", files["run.log"], "--record", files["run.replay"]);

        // Entries reach the file as they happen: a reader following it sees the level start long before the end.
        ChildProgram.WaitForFile(files["run.log"], "Gameplay1 activated");
        // The signal goes out only after the level is seen in the log, so it hits a running game
        // and not the start-up.
        child.Signal(signal);
        var (code, _, errors) = child.Wait();

        Assert.True(exitCode == code, $"exit {code}: {errors}");
        string log = File.ReadAllText(files["run.log"]);
        // A log ending in a line break was not cut off inside an entry.
        Assert.EndsWith("\n", log);
        // The recording must close with a frame number and "end"; without that closing line a
        // replay is refused as cut short.
        Assert.Matches(@"\n\d+ end\n$", File.ReadAllText(files["run.replay"]));
        var (replayCode, _, replayErrors) = TempFiles.Run(Program.Run, "--headless", "--quiet", "--replay", files["run.replay"], "--log", files["again.log"]);
        Assert.True(replayCode == 0, replayErrors);
        // Replaying the interrupted run has to give the same log to the byte, so the recording
        // stops at the same frame as the log.
        Assert.Equal(log, File.ReadAllText(files["again.log"]));
    }

    [Fact]
    public void A_signal_ends_a_soak_with_its_summary_so_far()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var files = new TempFiles();
        using var child = new ChildProgram(null, "--soak", "--seconds", "360000", "--autoplay", "--quiet", "--log", files["soak.log"]);

        ChildProgram.WaitForFile(files["soak.log"], "Gameplay1 activated");
        child.Signal("TERM");
        var (code, output, errors) = child.Wait();

        Assert.True(code == 143, $"exit {code}: {errors}");
        // The summary is printed although the soak was nowhere near its 360000 seconds.
        Assert.StartsWith("Soak: ", output);
    }

    [Theory]
    [InlineData("--log")]
    [InlineData("--record")]
    public void A_write_that_fails_during_the_run_names_the_file_and_exits_1(string option)
    {
        if (!OperatingSystem.IsLinux()) return;

        // /dev/full takes the file's open and refuses every write: a disk that filled up as the run began.
        var (code, _, errors) = TempFiles.Run(Program.Run, "--headless", "--seconds", "5", "--quiet", option, "/dev/full");

        Assert.Equal(1, code);
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains($"Cannot write {option} file '/dev/full'", errors);
        // This is the system's own text for a full disk, so the message must carry the cause as
        // well as the file's name.
        Assert.Contains("No space left", errors);
    }

    [Fact]
    public void A_log_removed_during_the_run_stops_it_with_a_line_naming_the_file()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var files = new TempFiles();
        using var child = new ChildProgram(null, "--headless", "--seconds", "100000", "--autoplay", "--quiet", "--log", files["run.log"]);
        ChildProgram.WaitForFile(files["run.log"]);

        // On Linux, deleting an open file removes only its name and writes to it go on succeeding,
        // so no write error would tell the program: it has to notice the loss itself.
        File.Delete(files["run.log"]);
        var (code, _, errors) = child.Wait();

        Assert.Equal(1, code);
        Assert.Contains($"Cannot write --log file '{files["run.log"]}': the file was moved or removed", errors);
    }

    [Fact]
    public void A_recording_removed_during_a_run_that_a_signal_stops_is_reported()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var files = new TempFiles();
        using var child = new ChildProgram(null, "--headless", "--seconds", "100000", "--autoplay", "--quiet", "--log", files["run.log"], "--record", files["run.replay"]);
        ChildProgram.WaitForFile(files["run.log"]);

        File.Delete(files["run.replay"]);
        child.Signal("TERM");
        var (code, _, errors) = child.Wait();

        // The signal's code wins over the 1 of a lost file, but the loss is still reported.
        Assert.Equal(143, code);
        Assert.Contains($"Cannot write --record file '{files["run.replay"]}': the file was moved or removed", errors);
    }

    [Fact]
    public void A_log_emptied_under_the_run_goes_on_from_its_start_without_a_hole()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var files = new TempFiles();
        string log = files["run.log"];
        using var child = new ChildProgram(null, "--headless", "--seconds", "100000", "--autoplay", "--quiet", "--log", log);
        // The log must be well past its start before it is emptied, or a writer that kept its old
        // position would leave no hole to find.
        ChildProgram.WaitForFile(log, longerThan: 2000);

        // What ": > run.log" and rotation by copy and truncate do.
        using (var truncate = new FileStream(log, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) truncate.SetLength(0);
        ChildProgram.WaitForFile(log);
        child.Signal("TERM");
        Assert.Equal(143, child.Wait().code);

        byte[] text = File.ReadAllBytes(log);
        Assert.NotEqual(0, text[0]);
        // A write at the old position in an emptied file leaves a gap that reads as zero bytes. A
        // text log has none of its own, so a single zero gives the gap away.
        Assert.DoesNotContain((byte)0, text);
    }

    [Fact]
    public void A_log_moved_aside_and_replaced_during_the_run_stops_it_with_a_line_naming_the_file()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var files = new TempFiles();
        string log = files["run.log"];
        using var child = new ChildProgram(null, "--headless", "--seconds", "100000", "--autoplay", "--quiet", "--log", log);
        ChildProgram.WaitForFile(log);

        File.Move(log, files["run.log.1"]);
        // The name exists again but is another file, so checking only that the path exists would
        // miss the change.
        File.WriteAllText(log, "");
        var (code, _, errors) = child.Wait();

        Assert.Equal(1, code);
        Assert.Contains($"Cannot write --log file '{log}': the file was moved or removed", errors);
    }

    [Fact]
    public async Task A_log_to_a_fifo_is_written_as_a_stream()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var files = new TempFiles();
        string fifo = files["log.fifo"];
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();
        // Opening a fifo for writing waits until somebody opens it for reading, so the reader has
        // to be started on another thread before the run, which blocks this one.
        var reader = Task.Run(() => File.ReadAllText(fifo), TestContext.Current.CancellationToken);

        var (code, _, errors) = TempFiles.Run(Program.Run, "--headless", "--seconds", "2", "--quiet", "--log", fifo);

        Assert.Equal((0, ""), (code, errors));
        // The reader finishes only when the writer closes the fifo; the time limit turns a fifo
        // left open into a failure instead of a hang.
        Assert.StartsWith("INFO ", await reader.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken));
    }

    /// <summary>
    /// A shell starts background jobs with Ctrl-C ignored, and children inherit that: the program then rightly never
    /// sees the signal, so the case says nothing about it.
    /// </summary>
    private static bool IgnoredHere(string signal)
    {
        if (signal != "INT") return false;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            // SigIgn is a hexadecimal mask in which signal n has bit n - 1, so INT, number 2, is
            // 0b10. A mask ending in 6 has bits 1 and 2 set, which means INT and QUIT are ignored,
            // and gives true.
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal)) return (Convert.ToUInt64(line[7..].Trim(), 16) & 0b10) != 0;
        }
        return false;
    }
}
