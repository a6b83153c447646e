namespace Desktop.CommandLine;

/// <summary>The command line read: a request to run, help already shown, or one line saying what is wrong.</summary>
public sealed record ParseOutcome(RunRequest? Request, string? Error, bool HelpShown)
{
    public static ParseOutcome Run(RunRequest request) => new(request, null, false);
    public static ParseOutcome Fail(string error) => new(null, error, false);
    public static ParseOutcome Help() => new(null, null, true);
}
