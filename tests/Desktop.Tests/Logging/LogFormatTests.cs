/*
 * Log entries must take one line each and must not reveal the folders the program was built in.
 * The theory checks the text conversion alone, and the second test runs the whole program with
 * failing SDK calls and inspects the log it leaves.
 */
using Desktop.Logging;
using TestKit;

namespace Desktop.Tests.Logging;

public class LogFormatTests
{
    /// <summary>
    /// Both "\n" and "\r\n" become a visible backslash and n. Stack trace paths are cut to the file
    /// name, even with a space in a folder name or with Windows separators.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("first\nsecond\r\nthird", "first\\nsecond\\nthird")]
    [InlineData("Boom\n   at A.B() in /home/me/My Games/siege/src/Game/app/Reporter.cs:line 39\n   at C.D()",
        "Boom\\n   at A.B() in Reporter.cs:line 39\\n   at C.D()")]
    [InlineData(@"   at A.B() in C:\build\src\Game\Reporter.cs:line 7", "   at A.B() in Reporter.cs:line 7")]
    public void An_entry_is_written_on_one_line_without_folders(string text, string written)
    {
        Assert.Equal(written, LogText.OneLine(text));
    }

    [Fact]
    public void A_failing_sdk_logs_its_exception_on_one_line_and_no_build_folder()
    {
        using var files = new TempFiles();

        var (code, output, _) = TempFiles.Run(Program.Run, "--headless", "--seconds", "2", "--fail-sdk", "both", "--log", files["run.log"]);

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(files["run.log"]);
        Assert.Contains(lines, line => line.StartsWith("ERROR ") && line.Contains("Exception"));
        Assert.All(lines, line => Assert.Matches("^(INFO|ERROR) ", line));
        // Takes the part of the test's own path before "/tests/", which is the root that built
        // source paths would start with.
        string folder = AppContext.BaseDirectory.Split("/tests/")[0];
        Assert.DoesNotContain(folder, File.ReadAllText(files["run.log"]));
        // The terminal shows the same lines.
        Assert.Equal(lines.Length, output.TrimEnd().Split('\n').Length);
    }
}
