using System.Diagnostics;

namespace Desktop.Diagnostics;

/// <summary>
/// With SIEGE_STARTUP_TIMES=1 in the environment, the moments of start-up (command line read, session built,
/// window open, renderer ready, first frame) are noted and printed together with the first frame, in milliseconds
/// since the process started, so a slow start shows where its time went. Otherwise a mark costs one branch.
/// </summary>
public static class StartupTimeline
{
    public const string Variable = "SIEGE_STARTUP_TIMES";
    private const int Capacity = 32;

    private static readonly bool enabled = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly (string Moment, long Ticks)[] marks = new (string, long)[Capacity];
    private static TextWriter output = TextWriter.Null;
    private static int count;

    /// <summary>Where the timeline goes once <see cref="Finish"/> is reached.</summary>
    public static void Begin(TextWriter writer)
    {
        if (!enabled) return;
        output = writer;
        Mark("main entered");
    }

    public static void Mark(string moment)
    {
        if (!enabled || count == Capacity) return;
        marks[count++] = (moment, Stopwatch.GetTimestamp());
    }

    /// <summary>The last mark; prints the timeline, once.</summary>
    public static void Finish(string moment)
    {
        if (!enabled || output == TextWriter.Null) return;
        Mark(moment);
        // The process's start is read only now: reading it (and the local time zone it comes in) takes a few milliseconds.
        long now = Stopwatch.GetTimestamp();
        double nowSinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        for (int i = 0; i < count; i++)
        {
            double at = nowSinceStart - Stopwatch.GetElapsedTime(marks[i].Ticks, now).TotalMilliseconds;
            output.WriteLine($"startup: {at,6:0.0} ms  {marks[i].Moment}");
        }
        output = TextWriter.Null;
    }
}
