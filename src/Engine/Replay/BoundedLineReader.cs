namespace Engine.Replay;

/// <summary>
/// Reads lines no longer than a limit, so a file with no line breaks (a device of zeros, one huge line) is
/// refused after a few kilobytes instead of being read whole into memory.
/// </summary>
internal sealed class BoundedLineReader
{
    private readonly TextReader reader;
    private readonly int maxLength;
    private readonly System.Text.StringBuilder line = new();

    public BoundedLineReader(TextReader reader, int maxLength)
    {
        this.reader = reader;
        this.maxLength = maxLength;
    }

    /// <summary>The next line without its break, or null at the end; <paramref name="tooLong"/> holds the start of a line past the limit.</summary>
    public string? ReadLine(out string? tooLong)
    {
        tooLong = null;
        line.Clear();
        int c = reader.Read();
        if (c < 0) return null;
        while (c >= 0 && c != '\n')
        {
            if (line.Length == maxLength)
            {
                tooLong = line.ToString();
                return null;
            }
            line.Append((char)c);
            c = reader.Read();
        }
        if (line.Length > 0 && line[^1] == '\r') line.Length--;
        return line.ToString();
    }
}
