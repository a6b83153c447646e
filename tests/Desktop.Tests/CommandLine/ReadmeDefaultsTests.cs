/*
 * Looks up rows of the README's option table by their option cell and expects each to quote the
 * value built from the program's own constants, so changing a default without the README fails.
 * Numbers are written in the invariant culture, whatever the machine's settings.
 */
using System.Globalization;
using Desktop.Hosting;
using Session;
using Session.Soak;
using TestKit;

namespace Desktop.Tests.CommandLine;

/// <summary>The README's option table quotes the defaults the program really uses.</summary>
public class ReadmeDefaultsTests
{
    [Fact]
    public void The_option_table_gives_the_window_size_the_headless_frame_rate_and_the_soak_lengths_in_force()
    {
        var table = OptionRows();

        Assert.Contains($"(default `{WindowOptions.DefaultSize}`)", table["--size WxH"]);
        // Dividing 1 by the step may miss the whole number slightly; rounding makes a step of 1/60
        // read as 60.
        Assert.Contains($"{Math.Round(1 / GameSession.HeadlessFrameStep).ToString(CultureInfo.InvariantCulture)} frames per simulated second", table["--headless"]);
        Assert.Contains($"(default {SoakSettings.DefaultStallSeconds.ToString(CultureInfo.InvariantCulture)})", table["--soak-stall S"]);
        Assert.Contains($"(default {SoakSettings.DefaultSeconds.ToString(CultureInfo.InvariantCulture)})", table["--soak"]);
    }

    /// <summary>The table's rows by their option cell, without the backticks.</summary>
    private static Dictionary<string, string> OptionRows()
    {
        var rows = new Dictionary<string, string>();
        foreach (var line in File.ReadAllLines(Repository.PathTo("README.md")))
        {
            if (!line.StartsWith("| `--", StringComparison.Ordinal)) continue;
            // The option starts at index 3, after "| `", and runs to the next backtick: "| `--size
            // WxH` |" gives the key "--size WxH".
            int end = line.IndexOf('`', 3);
            rows[line[3..end]] = line[(end + 1)..];
        }
        return rows;
    }
}
