namespace Engine.Timing;

/// <summary>A wall clock that moves only when told to, so millisecond waits are deterministic.</summary>
public sealed class SimulatedWallClock : IWallClock
{
    public double NowMilliseconds { get; private set; }

    public void Advance(double milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        NowMilliseconds += milliseconds;
    }
}
