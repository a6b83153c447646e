using System.Runtime.InteropServices;

namespace Desktop.Diagnostics;

/// <summary>
/// Processor time of the calling thread, for telling the frame's own work apart from the rasteriser's threads in
/// the timing mode. Busy machines stretch wall time, not this, so it compares runs better. Linux only; elsewhere
/// it reads zero.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>Milliseconds of processor time this thread has used.</summary>
    public static double Milliseconds()
    {
        if (!Available || ClockGetTime(ThreadCpuTime, out var time) != 0) return 0;
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }
}
