namespace Engine.Replay;

/// <summary>A replay file that cannot be read: the line at fault and what was expected there.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(int lineNumber, string problem)
        : base($"line {lineNumber}: {problem}")
    {
        LineNumber = lineNumber;
        Problem = problem;
    }

    public int LineNumber { get; }
    internal string Problem { get; }
}
