using System.CommandLine;
using System.Text;

namespace Desktop.CommandLine;

/// <summary>
/// The help the program prints: each option with the kind of value it takes (FILE, SECONDS, WxH, ...) and its
/// description, which gives any default once, then the keys that work in the game.
/// </summary>
public static class HelpText
{
    private const int Width = 120;
    private const int Gap = 2;

    /// <summary>The keys of the game's window, as the README's table has them.</summary>
    private static readonly (string Key, string Meaning)[] Keys =
    {
        ("finger", "the left mouse button, a touch, Space, Enter, or a gamepad's A (cross) or either trigger: press, hold while the needle swings, release"),
        ("Escape, P", "pause: resume, restart, the siege workshop, back to the castle, the sound and its volumes, quit (a gamepad's Start, with its pad, A and B on the panel)"),
        ("M", "mute and unmute"),
        ("F11", "full screen and back"),
        ("F3", "the diagnostics overlay"),
        ("F12", "save a screenshot in the pictures folder (else the working folder)"),
        ("Tab", "in the siege workshop: the next machine (Space drives the machines there, and is no finger)"),
    };

    /// <param name="options">Each option with the name of its value, or null for a switch.</param>
    public static string Build(string description, IReadOnlyList<(Option Option, string? Value)> options)
    {
        var rows = new List<(string, string)>();
        foreach (var (option, value) in options) rows.Add((Names(option) + (value is null ? "" : " " + value), option.Description ?? ""));
        int column = 0;
        foreach (var (left, _) in rows) column = Math.Max(column, left.Length);
        foreach (var (key, _) in Keys) column = Math.Max(column, key.Length);
        column += 2 + Gap;

        var text = new StringBuilder();
        text.AppendLine(description).AppendLine().AppendLine("Usage: siege [options]").AppendLine().AppendLine("Options:");
        foreach (var (left, right) in rows) Row(text, left, right, column);
        text.AppendLine().AppendLine("Keys in the game:");
        foreach (var (key, meaning) in Keys) Row(text, key, meaning, column);
        return text.ToString();
    }

    /// <summary>Short aliases first, then the long name, as a person types them.</summary>
    private static string Names(Option option)
    {
        var names = new List<string>();
        foreach (var alias in option.Aliases)
        {
            // Windows' slash spellings work too, but a dash is what every platform's user types.
            if (alias.StartsWith('-') && !alias.StartsWith("--", StringComparison.Ordinal)) names.Add(alias);
        }
        names.Sort(StringComparer.Ordinal);
        names.Add(option.Name);
        return string.Join(", ", names);
    }

    /// <summary>Two columns, the right one wrapped at word breaks under itself.</summary>
    private static void Row(StringBuilder text, string left, string right, int column)
    {
        text.Append("  ").Append(left.PadRight(column - 2));
        int used = column;
        bool first = true;
        foreach (var word in right.Split(' '))
        {
            if (!first && used + 1 + word.Length > Width)
            {
                text.AppendLine().Append(' ', column);
                used = column;
                first = true;
            }
            if (!first)
            {
                text.Append(' ');
                used++;
            }
            text.Append(word);
            used += word.Length;
            first = false;
        }
        text.AppendLine();
    }
}
