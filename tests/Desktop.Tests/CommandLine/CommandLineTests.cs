/*
 * Runs Program.Run with whole argument lists and checks the exit code, output and error text that
 * come back: 2 with one line of explanation for a refused command line, 0 for the version, the
 * help and a short headless game. Tests about the parsed request itself ask GameCommandLine
 * directly, with the parser's text thrown away. The refusal rows pack their arguments into one
 * string with bars between them, and the test splits it before the run.
 */
using Desktop.CommandLine;
using TestKit;

namespace Desktop.Tests.CommandLine;

public class CommandLineTests
{
    private static (int code, string output, string errors) Run(params string[] args) => TempFiles.Run(Program.Run, args);

    [Fact]
    public void A_start_without_arguments_asks_for_what_parsing_no_arguments_gives()
    {
        // PlainStart answers without being given any arguments, so a default changed in the parser
        // alone makes the two requests differ and fails here.
        Assert.Equal(new GameCommandLine().Parse([], TextWriter.Null).Request, GameCommandLine.PlainStart());
    }

    /// <summary>
    /// Each row holds the arguments, the text that must point at the mistake, and a piece of the
    /// advice that must stand beside it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus", "--scene")]
    [InlineData("--seed", "--seed", "--headless")]
    [InlineData("--scene|Nowhere", "Nowhere", "Gameplay1")]
    [InlineData("--fail-sdk|sometimes", "sometimes", "publisher")]
    [InlineData("--autoplay-skill|godlike", "godlike", "perfect")]
    [InlineData("--size|big", "big", "540x960")]
    [InlineData("--size|10x10", "10x10", "64 to 8192")]
    [InlineData("--seconds|NaN", "NaN", "at most 1000000")]
    [InlineData("--seconds|Infinity", "Infinity", "at most 1000000")]
    [InlineData("--seconds|1,5", "1,5", "--seconds")]
    [InlineData("--seconds|2000000", "2000000", "at most 1000000")]
    [InlineData("--seconds|abc", "abc", "--seconds")]
    [InlineData("--at|-1", "-1", "from 0")]
    [InlineData("--soak-stall|NaN", "NaN", "--soak-stall")]
    [InlineData("--fuzz|Infinity", "Infinity", "at most 1000")]
    [InlineData("--seed|2x", "2x", "2147483647")]
    [InlineData("--seed|99999999999", "99999999999", "2147483647")]
    [InlineData("-headless", "-headless", "--headless")]
    [InlineData("--headless|--screenshot|x.png", "--screenshot", "--headless")]
    [InlineData("--soak|--screenshot|x.png", "--screenshot", "--soak")]
    [InlineData("--screenshot|x.png|--at|5|--seconds|3", "--at 5", "--seconds 3")]
    [InlineData("--replay|", "--replay", "file name")]
    [InlineData("@/etc/hostname", "@/etc/hostname", "--headless")]
    public void A_bad_command_line_names_the_problem_and_the_choices_on_one_line_and_exits_2(string args, string named, string choice)
    {
        // Split keeps empty pieces: "--replay|" becomes "--replay" and an empty argument, which is
        // how the missing file name is tried.
        var (code, output, errors) = Run(args.Split('|'));
        Assert.Equal(2, code);
        // The closing newline is trimmed first, or it would count as a second, empty line.
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains(named, errors);
        Assert.Contains(choice, errors);
        // An exception's text passed through unchanged could carry a type name such as
        // System.FormatException.
        Assert.DoesNotContain("System.", errors);
        Assert.Equal("", output);
    }

    [Fact]
    public void Choices_are_named_in_any_case_and_kept_as_the_game_spells_them()
    {
        // Each choice is typed in a case other than its own, so an echo of the input would fail
        // the comparison.
        var request = new Desktop.CommandLine.GameCommandLine()
            .Parse(new[] { "--scene", "gameplay1", "--fail-sdk", "BOTH", "--autoplay-skill", "Perfect" }, TextWriter.Null).Request!;

        Assert.Equal(("Gameplay1", Services.SdkFailureMode.Both, global::Session.Autoplay.AutoplaySkill.Perfect),
            (request.Game.StartScene, request.Game.FailSdk, request.Game.AutoplaySkill));
    }

    [Fact]
    public void Version_prints_one_line_and_starts_nothing()
    {
        var (code, output, errors) = Run("--version");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.StartsWith("Siege ", output);
        Assert.Single(output.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_headless_run_writes_the_log_file_and_reaches_level_one()
    {
        using var files = new TempFiles();

        var (code, _, errors) = Run("--headless", "--seconds", "3", "--quiet", "--log", files["run.log"]);

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        var lines = File.ReadAllLines(files["run.log"]);
        // IndexOf matches a whole line exactly and gives -1 when there is none, so extra text on
        // the line counts as missing.
        int analytics = Array.IndexOf(lines, "INFO analytics: initialised");
        int publisher = Array.IndexOf(lines, "INFO publisher: set up");
        int level = Array.IndexOf(lines, "INFO Scene Gameplay1 activated");
        // Only the first index needs a check against zero: the others must be greater than it in
        // turn, which -1 cannot be. The whole log becomes the failure message.
        Assert.True(analytics >= 0 && publisher > analytics && level > publisher, string.Join("\n", lines));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        // The names come from the parser, so a newly added option is checked here without a change
        // to this test.
        foreach (var option in new Desktop.CommandLine.GameCommandLine().OptionNames) Assert.Contains(option, output);
    }

    [Fact]
    public void Help_names_each_value_by_what_it_is_gives_each_default_once_and_ends_with_the_keys()
    {
        var (_, output, _) = Run("--help");
        foreach (var named in new[] { "--log FILE", "--seconds SECONDS", "--size WxH", "--scene NAME", "--fuzz RATE", "--fail-sdk analytics|publisher|both" })
            Assert.Contains(named, output);
        Assert.DoesNotContain("<", output);
        Assert.DoesNotContain("[default", output);
        // Splitting gives one piece more than there are matches, and Skip(1) drops the text before
        // the first, so a single piece left means the default is stated exactly once.
        Assert.Single(output.Split("default: Splash").Skip(1));
        // Keys are looked for from their heading on, so a mention among the options cannot satisfy
        // the check; without the heading the index is -1 and the slice throws.
        string keys = output[output.IndexOf("Keys in the game:", StringComparison.Ordinal)..];
        foreach (var key in new[] { "finger", "Escape, P", "M ", "F11", "F3", "F12", "Tab" }) Assert.Contains(key, keys);
    }
}
