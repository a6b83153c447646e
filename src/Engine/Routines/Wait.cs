namespace Engine.Routines;

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    WallMilliseconds,
    EndOfFrame,
    Until,
    Routine,
}

/// <summary>What a routine waits for before it goes on; yield one from the routine's body.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Amount;
    internal readonly Func<bool>? Condition;
    internal readonly Routine? Other;

    private Wait(WaitKind kind, double amount = 0, Func<bool>? condition = null, Routine? other = null)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
        Other = other;
    }

    /// <summary>Resumes in the next frame (also what <c>default</c> means).</summary>
    internal static Wait NextFrame => default;

    /// <summary>Game-time seconds: follows the time scale.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Wall-clock milliseconds: ignores the time scale.</summary>
    public static Wait Milliseconds(double milliseconds) => new(WaitKind.WallMilliseconds, milliseconds);

    /// <summary>Resumes at the end of this frame, after every update.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resumes in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resumes once another routine has ended; if it failed, the waiter fails with its error.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, other: routine);
}
