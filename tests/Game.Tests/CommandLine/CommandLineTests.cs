/*
 * Runs the desktop program's entry point inside the test process with captured writers, and judges
 * it by its exit code and text. Bad arguments must give code 2 and a one-line error, a short
 * headless run must leave its start-up order in a log file, and the help must name the options
 * that the parser itself reports.
 */
namespace Game.Tests.CommandLine;

public class CommandLineTests
{
    private static (int code, string output, string errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Desktop.Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    [InlineData("--bogus", "--bogus", "--scene")]
    [InlineData("--seed", "--seed", "--headless")]
    [InlineData("--scene|Nowhere", "Nowhere", "Gameplay1")]
    [InlineData("--fail-sdk|sometimes", "sometimes", "publisher")]
    [InlineData("--autoplay-skill|godlike", "godlike", "perfect")]
    [InlineData("--size|big", "big", "540x960")]
    public void A_bad_command_line_names_the_problem_and_the_choices_on_one_line_and_exits_2(string args, string named, string choice)
    {
        // A bar separates arguments in the test data: "--scene|Nowhere" becomes two arguments,
        // while "--seed" stays a lone one with nothing after it.
        var (code, output, errors) = Run(args.Split('|'));
        Assert.Equal(2, code);
        // TrimEnd drops the closing line break, which would otherwise split off an empty second
        // entry.
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains(named, errors);
        Assert.Contains(choice, errors);
        Assert.Equal("", output);
    }

    [Fact]
    public void A_headless_run_writes_the_log_file_and_reaches_level_one()
    {
        string log = Path.Combine(Path.GetTempPath(), $"siege-{Guid.NewGuid():N}.log");
        try
        {
            var (code, _, errors) = Run("--headless", "--seconds", "3", "--quiet", "--log", log);
            Assert.Equal(0, code);
            Assert.Equal("", errors);
            var lines = File.ReadAllLines(log);
            int analytics = Array.IndexOf(lines, "INFO analytics: initialised");
            int publisher = Array.IndexOf(lines, "INFO publisher: set up");
            int level = Array.IndexOf(lines, "INFO Scene Gameplay1 activated");
            // IndexOf gives -1 for a missing line, so only analytics needs its own check: the
            // chain then rules out -1 for the other two.
            Assert.True(analytics >= 0 && publisher > analytics && level > publisher, string.Join("\n", lines));
        }
        finally
        {
            File.Delete(log);
        }
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new Desktop.CommandLine.GameCommandLine().OptionNames) Assert.Contains(option, output);
    }
}
