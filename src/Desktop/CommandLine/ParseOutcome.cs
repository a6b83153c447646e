namespace Desktop.CommandLine;

/// <summary>The command line read: a request to run, help or the version already shown, or one line saying what is wrong.</summary>
public sealed record ParseOutcome(RunRequest? Request, string? Error, bool Answered)
{
    public static ParseOutcome Run(RunRequest request) => new(request, null, false);
    public static ParseOutcome Fail(string error) => new(null, error, false);

    /// <summary>The command line asked a question (help, version) and the answer is printed: nothing runs.</summary>
    public static ParseOutcome Done() => new(null, null, true);
}
