using System.Text.RegularExpressions;

namespace Desktop.Logging;

/// <summary>
/// An entry's text as the log writes it: one line (line breaks written as \n) and no folder paths in stack
/// frames, so the same run gives the same log whichever folder the game was built in.
/// </summary>
public static partial class LogText
{
    public static string OneLine(string text)
    {
        if (text.AsSpan().IndexOfAny('\n', '\r') < 0 && !text.Contains(":line ", StringComparison.Ordinal)) return text;
        string withoutFolders = StackFrameFolder().Replace(text, "");
        return withoutFolders.Replace("\r\n", "\\n").Replace("\n", "\\n").Replace("\r", "\\n");
    }

    // "at X.Y() in /any/folder/File.cs:line 12" keeps "File.cs:line 12".
    [GeneratedRegex(@"(?<= in )[^\r\n]*[\\/](?=[^\\/\r\n]+:line \d+)")]
    private static partial Regex StackFrameFolder();
}
