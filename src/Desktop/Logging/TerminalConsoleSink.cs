/*
 * Builds the whole line before touching the terminal: the entry is flattened by LogText, its tags
 * are replaced in one left-to-right scan, and the result goes out in a single WriteLine. Render
 * and Strip share that scan, Transform, and differ only in what they put in place of a tag.
 */
using System.Text;
using Engine.Logging;

namespace Desktop.Logging;

/// <summary>
/// Echoes entries to the terminal, one line each as in the log file, turning &lt;color=NAME&gt; … &lt;/color&gt;
/// into terminal colours. <paramref name="beforeLine"/> runs first (it clears a progress line).
/// </summary>
public sealed class TerminalConsoleSink(TextWriter output, bool useColour, Action? beforeLine = null) : IConsoleSink
{
    /// <summary>
    /// Clears all styling, so a closing tag inside another colour returns to the terminal's
    /// default, not the outer colour.
    /// </summary>
    private const string Reset = "\u001b[0m";

    public void Write(in LogEntry entry)
    {
        string text = LogText.OneLine(entry.Text);
        var line = new StringBuilder(text.Length + 16);
        if (entry.Level == LogLevel.Error) line.Append(useColour ? "\u001b[1;31mERROR\u001b[0m " : "ERROR ");
        line.Append(useColour ? Render(text) : Strip(text));
        // Runs after the line is built, directly before it is written.
        beforeLine?.Invoke();
        output.WriteLine(line.ToString());
    }

    /// <summary>Replaces the colour mark-up with ANSI escapes.</summary>
    public static string Render(string text) => Transform(text, name => Ansi(name), Reset);

    /// <summary>Removes the colour mark-up.</summary>
    public static string Strip(string text) => Transform(text, _ => "", "");

    private static string Transform(string text, Func<string, string> open, string close)
    {
        var result = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            // The comparison stops at the text's end, so a short tail simply fails to match.
            if (string.CompareOrdinal(text, i, "<color=", 0, 7) == 0)
            {
                int end = text.IndexOf('>', i + 7);
                // Without a '>' the tag is copied as ordinary text.
                if (end > 0)
                {
                    // For "<color=red>Hi" at i = 0, end is 10, the name is "red" and scanning
                    // resumes at 11.
                    result.Append(open(text.Substring(i + 7, end - i - 7)));
                    i = end + 1;
                    continue;
                }
            }
            if (string.CompareOrdinal(text, i, "</color>", 0, 8) == 0)
            {
                result.Append(close);
                i += 8;
                continue;
            }
            result.Append(text[i++]);
        }
        return result.ToString();
    }

    /// <summary>
    /// Names match in any case; an unknown one yields no escape, so its tag just disappears.
    /// </summary>
    private static string Ansi(string colour) => colour.ToLowerInvariant() switch
    {
        "red" => "\u001b[31m",
        "yellow" => "\u001b[33m",
        "blue" => "\u001b[34m",
        "cyan" => "\u001b[36m",
        "green" => "\u001b[32m",
        "white" => "\u001b[97m",
        "grey" or "gray" => "\u001b[90m",
        _ => "",
    };
}
