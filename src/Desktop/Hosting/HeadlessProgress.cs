using System.Diagnostics;
using System.Globalization;
using Session;

namespace Desktop.Hosting;

/// <summary>
/// One line on the terminal that a long headless run rewrites a few times a second: simulated time, how much
/// faster than real time it runs, and the wall time left. Used only when the terminal is a terminal.
/// </summary>
public sealed class HeadlessProgress
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly TextWriter terminal;
    private readonly Func<long> timestamp;
    private readonly long interval;
    private readonly long started;
    private long nextUpdate;
    private double simulated;
    private bool shown;

    /// <param name="timestamp">Ticks of <see cref="Stopwatch"/>; tests pass their own clock.</param>
    public HeadlessProgress(TextWriter terminal, Func<long>? timestamp = null, double updatesPerSecond = 4)
    {
        this.terminal = terminal;
        this.timestamp = timestamp ?? Stopwatch.GetTimestamp;
        interval = (long)(Stopwatch.Frequency / updatesPerSecond);
        started = this.timestamp();
        nextUpdate = started + interval;
    }

    /// <summary>After every frame; prints only when the next update is due.</summary>
    public void Frame(long framesDone, long framesTotal, float step)
    {
        simulated += step;
        long now = timestamp();
        if (now < nextUpdate) return;
        nextUpdate = now + interval;
        double wall = (now - started) / (double)Stopwatch.Frequency;
        terminal.Write("\r" + Describe(framesDone, framesTotal, simulated, wall) + "\u001b[K");
        terminal.Flush();
        shown = true;
    }

    /// <summary>Removes the line, before a log line is echoed and when the run ends.</summary>
    public void Clear()
    {
        if (!shown) return;
        terminal.Write("\r\u001b[K");
        terminal.Flush();
        shown = false;
    }

    /// <summary>"1:23 of 10:00 simulated, 41x real time, 0:12 left".</summary>
    public static string Describe(long framesDone, long framesTotal, double simulatedSeconds, double wallSeconds)
    {
        double perFrame = framesDone > 0 ? simulatedSeconds / framesDone : GameSession.HeadlessFrameStep;
        double total = framesTotal * perFrame;
        double speed = wallSeconds > 0 ? simulatedSeconds / wallSeconds : 0;
        double left = speed > 0 ? (total - simulatedSeconds) / speed : 0;
        return $"{Clock(simulatedSeconds)} of {Clock(total)} simulated, {speed.ToString("0", Invariant)}x real time, {Clock(left)} left";
    }

    private static string Clock(double seconds)
    {
        long whole = (long)Math.Max(0, Math.Round(seconds));
        return whole >= 3600
            ? $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}"
            : $"{whole / 60}:{whole % 60:00}";
    }
}
