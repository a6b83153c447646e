namespace Engine.Replay;

/// <summary>A replay file that cannot be read: the line at fault and what was expected there.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(int lineNumber, string problem)
        : this(lineNumber, problem, $"line {lineNumber}: {problem}", cutShort: false)
    {
    }

    private ReplayFormatException(int lineNumber, string problem, string message, bool cutShort)
        : base(message)
    {
        LineNumber = lineNumber;
        Problem = problem;
        IsCutShort = cutShort;
    }

    public int LineNumber { get; }
    public string Problem { get; }

    /// <summary>True for a recording that stops before its closing line, whatever its last line holds.</summary>
    public bool IsCutShort { get; }

    /// <summary>A recording that should close with an end line and breaks off at <paramref name="lineNumber"/> instead.</summary>
    public static ReplayFormatException CutShort(int lineNumber)
    {
        const string problem = "it has no closing 'FRAME end' line, so it is not replayed";
        return new ReplayFormatException(lineNumber, problem, $"the recording was cut short at line {lineNumber} ({problem})", cutShort: true);
    }
}
