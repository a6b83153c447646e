namespace Engine.Timing;

/// <summary>
/// A wall clock that stands still while paused: it reads its source less the time spent in pauses, so a
/// millisecond wait started before a pause ends as long after the resume as it had left, not at once.
/// </summary>
public sealed class PausableWallClock : IWallClock
{
    private readonly IWallClock source;
    private double pausedTotal;
    private double pausedAt;

    public PausableWallClock(IWallClock source) => this.source = source;

    internal bool IsPaused { get; private set; }

    public double NowMilliseconds => (IsPaused ? pausedAt : source.NowMilliseconds) - pausedTotal;

    /// <summary>Stops the clock; pausing a paused clock changes nothing.</summary>
    public void Pause()
    {
        if (IsPaused) return;
        pausedAt = source.NowMilliseconds;
        IsPaused = true;
    }

    /// <summary>Starts it again from where it stood; resuming a running clock changes nothing.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        pausedTotal += source.NowMilliseconds - pausedAt;
        IsPaused = false;
    }
}
