/*
 * Checks the progress line of a headless run in three ways: how often it is rewritten under a
 * hand-driven clock, how its text is worked out, and that a run whose errors go to a plain writer
 * prints none of it.
 */
using System.Diagnostics;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class HeadlessProgressTests
{
    [Fact]
    public void Progress_is_rewritten_a_few_times_a_second_and_cleared_at_the_end()
    {
        long now = 0;
        var terminal = new StringWriter();
        var progress = new HeadlessProgress(terminal, () => now, updatesPerSecond: 4);

        // Two wall seconds of frames at 1 ms each, 1/60 s simulated each.
        for (int frame = 1; frame <= 2000; frame++)
        {
            // The clock counts Stopwatch ticks, so a thousandth of the frequency is one
            // millisecond.
            now += Stopwatch.Frequency / 1000;
            progress.Frame(frame, 6000, 1f / 60f);
        }
        progress.Clear();

        string text = terminal.ToString();
        // Two seconds at four updates each make about 8; the range allows one either way.
        int updates = text.Split("simulated").Length - 1;
        Assert.InRange(updates, 7, 9);
        Assert.DoesNotContain("\n", text);
        // Carriage return, then the terminal code that erases to the line's end.
        Assert.EndsWith("\r\u001b[K", text);
    }

    /// <summary>
    /// First row: 10 simulated seconds in 1 real one is 10x, and the 90 still to simulate take 9
    /// more.
    /// </summary>
    [Theory]
    [InlineData(600, 6000, 10, 1, "0:10 of 1:40 simulated, 10x real time, 0:09 left")]
    [InlineData(216000, 2160000, 3600, 60, "1:00:00 of 10:00:00 simulated, 60x real time, 9:00 left")]
    public void Progress_tells_simulated_time_speed_and_time_left(long done, long total, double simulated, double wall, string expected)
    {
        Assert.Equal(expected, HeadlessProgress.Describe(done, total, simulated, wall));
    }

    [Fact]
    public void Nothing_but_the_game_is_printed_when_the_errors_are_not_a_terminal()
    {
        var errors = new StringWriter();
        int code = Desktop.Program.Run(new[] { "--headless", "--seconds", "20", "--quiet" }, TextWriter.Null, errors);
        Assert.Equal((0, ""), (code, errors.ToString()));
    }
}
