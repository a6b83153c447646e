namespace Engine.Replay;

/// <summary>
/// What the header lines of a recording mean. The reader knows only the format line and the frame lines; the
/// owner of the recording reads the header's keys and values, and throws a <see cref="ReplayFormatException"/>
/// with the line number it is given for anything it cannot accept.
/// </summary>
public interface IRecordingHeader
{
    /// <summary>One header line, split into words; the first is its key.</summary>
    void Read(string[] words, int lineNumber);

    /// <summary>The header is over (the first frame line, or the end of the file): check that nothing is missing.</summary>
    void Complete(int lineNumber);

    /// <summary>
    /// True once the header says a program wrote the file and closed it with an end line: without that line it
    /// was cut short, and a bad last line is where it broke off.
    /// </summary>
    bool RequiresEnd => false;
}
