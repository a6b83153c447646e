/*
 * Crash notes are written into a fresh temporary folder with a fixed clock, so file names and
 * times can be checked exactly. Each note is built over the shared recent log; Report returns the
 * one line shown to the user, while Write returns the path of the note. xUnit makes a new instance
 * for each test, so the folder and the log start empty, and Dispose deletes the folder afterwards.
 */
using Desktop.Lifetime;

namespace Desktop.Tests.Lifetime;

public sealed class CrashNoteTests : IDisposable
{
    /// <summary>
    /// Fixes both the "time:" line and the file name, here crash-20261225-193005.txt. Because it
    /// never moves, two notes written in one test fall in the same second and compete for one name.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2026, 12, 25, 19, 30, 5, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("siege-crash-").FullName;
    private readonly RecentLog recent = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private CrashNote Note(string where) => new(where, "0.3.0+test", ["--scene", "Gameplay2", "--log", "my log.txt"], recent, () => Moment);

    /// <summary>
    /// Throws and catches instead of only constructing, because an exception gets its stack trace
    /// when thrown. Without that the note could not contain this file's name and a line number.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the gate has no bar");
        }
        catch (Exception exception)
        {
            return exception;
        }
    }

    [Fact]
    public void A_thrown_error_leaves_a_note_with_everything_a_report_needs()
    {
        // Writes 50 entries more than the 200 a note lists, so entries 50 to 249 must remain. Even
        // numbers are INFO and odd ones ERROR, which is why entry 50 and entry 249 are expected
        // with different levels.
        for (int i = 0; i < 250; i++) recent.Write(new LogEntry(i % 2 == 0 ? LogLevel.Info : LogLevel.Error, $"entry {i}"));

        // The "state" folder does not exist yet, so writing the note has to create it.
        string line = Note(Path.Combine(folder, "state")).Report("Unhandled error: the gate has no bar", Thrown());

        string path = Path.Combine(folder, "state", "crash-20261225-193005.txt");
        Assert.Equal($"Unhandled error: the gate has no bar Crash note: {path}", line);
        string note = File.ReadAllText(path);
        Assert.Contains("time: 2026-12-25 19:30:05 +00:00", note);
        Assert.Contains("version: 0.3.0+test", note);
        Assert.Contains("command line: siege --scene Gameplay2 --log \"my log.txt\"", note);
        Assert.Contains("System.InvalidOperationException: the gate has no bar", note);
        Assert.Matches(@"CrashNoteTests\.cs:line \d+", note);
        Assert.Contains("last 200 log entries:", note);
        Assert.Contains("INFO entry 50\n", note);
        Assert.Contains("ERROR entry 249\n", note);
        Assert.DoesNotContain("entry 49\n", note);
    }

    [Fact]
    public void A_second_failure_in_the_same_second_keeps_the_first_note()
    {
        var note = Note(folder);

        string first = note.Write("first", null);
        string second = note.Write("second", null);

        Assert.NotEqual(first, second);
        Assert.Contains("what happened: first", File.ReadAllText(first));
        Assert.Contains("what happened: second", File.ReadAllText(second));
    }

    [Fact]
    public void A_note_that_cannot_be_written_never_hides_the_failure()
    {
        // A file where the state folder should be: no folder, so no note, can be made.
        string blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "");

        string line = Note(blocked).Report("No window could be opened: no display.", Thrown());

        Assert.StartsWith("No window could be opened: no display. (No crash note could be written to ", line);
        Assert.DoesNotContain('\n', line);
    }
}
