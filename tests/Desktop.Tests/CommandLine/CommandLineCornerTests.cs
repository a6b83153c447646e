using TestKit;

namespace Desktop.Tests.CommandLine;

/// <summary>Command lines that a parser would take one way and a person meant another: refused, never guessed.</summary>
public class CommandLineCornerTests
{
    [Theory]
    [InlineData("--headless|--seconds|1|--seconds", "--seconds needs a value; none was given.")]
    [InlineData("--headless|--log|--quiet", "--log needs a value, got the option --quiet.")]
    [InlineData("--headless|--record|-h", "--record needs a value, got the option -h.")]
    [InlineData("--headless|--log|--quiet-please", "got '--quiet-please', which reads as an option")]
    [InlineData("--soak|--handler-counts", "it cannot be combined with --soak")]
    [InlineData("--headless|--log|bad\uFFFDname.log", "not UTF-8")]
    [InlineData("--replay|old\uFFFD.replay", "not UTF-8")]
    public void A_value_that_is_missing_another_option_or_unspellable_is_refused_before_anything_starts(string args, string expected)
    {
        // A name with bytes that are not UTF-8 reaches the program with U+FFFD in their place.
        var (code, output, errors) = TempFiles.Run(Program.Run, args.Split('|'));

        Assert.Equal(2, code);
        Assert.Single(errors.TrimEnd().Split('\n'));
        Assert.Contains(expected, errors);
        Assert.Equal("", output);
        Assert.False(File.Exists("--quiet") || File.Exists("bad\uFFFDname.log"));
    }

    [Fact]
    public void A_negative_number_after_an_option_is_its_value()
    {
        var (code, _, errors) = TempFiles.Run(Program.Run, "--headless", "--quiet", "--seed", "-3", "--seconds", "0.1");
        Assert.Equal((0, ""), (code, errors));
    }
}
