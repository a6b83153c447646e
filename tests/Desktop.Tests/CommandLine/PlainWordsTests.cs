/*
 * Compares two readings of the same words: PlainWords.TryRead, which gives null for a line it does
 * not take, and the full parser behind GameCommandLine. Lines it takes must end in the same
 * outcome either way, refusals included; the others must give null. A last test keeps the option
 * lists of both in step.
 */
using Desktop.CommandLine;
using TestKit;

namespace Desktop.Tests.CommandLine;

/// <summary>A command line read plainly, without the parser, asks for exactly what the parser makes of it.</summary>
public sealed class PlainWordsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so no row sees files left by another.
    /// </summary>
    private readonly TempFiles files = new();

    public void Dispose() => files.Dispose();

    /// <summary>
    /// MemberData needs a static member, which cannot reach the instance's folder; the braces stand
    /// for paths that Args fills in later.
    /// </summary>
    public static TheoryData<string> PlainCommandLines => new()
    {
        "",
        "--headless|--seconds|60|--scene|Gameplay1",
        "--headless|--scene|gameplay2|--seed|1|--autoplay|--quiet",
        "--headless|--log|{run.log}|--state-hash|{run.hash}|--record|{run.replay}",
        "--soak|--autoplay|--fuzz|2|--seconds|36000|--soak-stall|500|--quiet",
        "--scene|TestBallista|--size|800x600|--mute",
        "--screenshot|{shot.png}|--at|2|--scene|Splash",
        "--headless|--fail-sdk|Both|--autoplay-skill|poor|--handler-counts",
        // Refused by the checks both readings share, with the same line.
        "--headless|--seconds|abc",
        "--scene|Nowhere",
        "--headless|--screenshot|{shot.png}",
        "--soak|--record|{run.replay}",
        "--headless|--log|{same.log}|--record|{same.log}",
        "--replay|{missing.replay}",
    };

    [Theory]
    [MemberData(nameof(PlainCommandLines))]
    public void A_plain_command_line_is_read_without_the_parser_to_the_parser_s_own_outcome(string line)
    {
        string[] args = Args(line);

        // Comes before the comparison, which would prove nothing about the plain reading if that
        // had declined the line.
        Assert.NotNull(PlainWords.TryRead(args));
        Assert.Equal(new GameCommandLine().Parse(args, TextWriter.Null), GameCommandLine.Read(args, TextWriter.Null));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--headless|false")]
    [InlineData("--seed|-3")]
    [InlineData("--seconds|1|--seconds|2")]
    [InlineData("--log|@run.log")]
    [InlineData("--log|")]
    [InlineData("--seconds=5")]
    [InlineData("--headless|--|--quiet")]
    [InlineData("--log|--quiet")]
    [InlineData("--seconds")]
    [InlineData("--Headless")]
    public void Anything_else_goes_to_the_parser(string line)
    {
        // Null does not mean the line is wrong: "--seed -3" is valid, yet it is left to the
        // parser.
        Assert.Null(PlainWords.TryRead(Args(line)));
    }

    [Fact]
    public void Every_option_of_the_parser_is_read_plainly_as_a_switch_or_with_one_value()
    {
        var parserNames = new GameCommandLine().OptionNames.Where(name => name is not "--help" and not "--version");

        // Concat keeps duplicates, so an option listed both as a switch and as valued fails here,
        // just as a missing one does.
        Assert.Equal(parserNames.Order(), OptionName.Switches.Concat(OptionName.Valued).Order());
    }

    /// <summary>Words between bars; {name} is a file of that name in this test's folder.</summary>
    private string[] Args(string line)
    {
        // Splitting an empty string would give one empty argument instead of none.
        if (line.Length == 0) return [];
        return line.Split('|').Select(word => word.StartsWith('{') ? files[word.Trim('{', '}')] : word).ToArray();
    }
}
