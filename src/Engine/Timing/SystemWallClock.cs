/*
 * Counts milliseconds from its own construction with Stopwatch, so changes to the system date
 * don't move it.
 */
using System.Diagnostics;

namespace Engine.Timing;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double NowMilliseconds => Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
