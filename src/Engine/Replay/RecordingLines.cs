namespace Engine.Replay;

/// <summary>
/// Reads a recording's lines into one reused buffer, none longer than a limit, so reading allocates nothing per
/// line and a file with no line breaks (a device of zeros, one huge line) is refused after a few kilobytes.
/// </summary>
internal sealed class RecordingLines
{
    // Small blocks: a reader that never ends is asked for little more than one line's limit before it is refused.
    private const int BlockLength = 4096;

    private readonly TextReader reader;
    private readonly int maxLength;
    private readonly char[] buffer;
    private int start;
    private int end;
    private bool drained;

    public RecordingLines(TextReader reader, int maxLength)
    {
        this.reader = reader;
        this.maxLength = maxLength;
        buffer = new char[maxLength + 2 * BlockLength];
    }

    /// <summary>
    /// The next line without its break, valid until the next call; false at the end. <paramref name="tooLong"/>
    /// says the line passed the limit, and <paramref name="line"/> then holds its start.
    /// </summary>
    public bool TryRead(out ReadOnlySpan<char> line, out bool tooLong)
    {
        tooLong = false;
        int searched = start;
        while (true)
        {
            int newline = Array.IndexOf(buffer, '\n', searched, end - searched);
            // The line ends at its break, past the limit (the rest is never read), or at the end of the text.
            int lineEnd = newline >= 0 ? newline : end - start > maxLength ? start + maxLength + 1 : drained ? end : -1;
            if (lineEnd >= 0)
            {
                bool any = newline >= 0 || lineEnd > start;
                line = Take(lineEnd, newline >= 0 ? newline + 1 : end, out tooLong);
                return any;
            }
            searched = end - Fill();
        }
    }

    /// <summary>True when nothing but blank or comment-only lines is left.</summary>
    public bool OnlyBlankLinesLeft()
    {
        while (TryRead(out var line, out bool tooLong))
        {
            if (tooLong) return false;
            int comment = line.IndexOf(ReplaySyntax.Comment);
            if (!(comment >= 0 ? line[..comment] : line).IsWhiteSpace()) return false;
        }
        return true;
    }

    private ReadOnlySpan<char> Take(int lineEnd, int next, out bool tooLong)
    {
        tooLong = false;
        int length = lineEnd - start;
        if (length > maxLength)
        {
            tooLong = true;
            length = maxLength;
        }
        else if (length > 0 && buffer[start + length - 1] == '\r')
        {
            length--;
        }
        var line = new ReadOnlySpan<char>(buffer, start, length);
        start = next;
        return line;
    }

    /// <summary>Moves the unread part to the front and reads one more block; returns how far the part moved.</summary>
    private int Fill()
    {
        int moved = start;
        if (start > 0)
        {
            Array.Copy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }
        int read = reader.Read(buffer, end, Math.Min(BlockLength, buffer.Length - end));
        if (read <= 0) drained = true;
        else end += read;
        return moved;
    }
}
