namespace Engine.Timing;

/// <summary>Real-world time in milliseconds. Injected: real in a window, simulated headless and in tests.</summary>
public interface IWallClock
{
    double NowMilliseconds { get; }
}
