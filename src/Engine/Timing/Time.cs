namespace Engine.Timing;

/// <summary>
/// The world's clocks. Game time is scaled by <see cref="TimeScale"/>; unscaled time and the wall clock are not.
/// Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Time
{
    private float frameDelta;
    private float unscaledDelta;

    internal Time(IWallClock wallClock) => WallClock = wallClock;

    public IWallClock WallClock { get; }

    /// <summary>Wall-clock milliseconds; ignores the time scale.</summary>
    public double WallMilliseconds => WallClock.NowMilliseconds;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game simulates; a longer stall is cut to this.</summary>
    internal float MaximumDeltaTime { get; set; } = 1f / 3f;
    internal int MaxFixedStepsPerFrame { get; set; } = 10;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }
    internal double FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    internal bool InFixedStep { get; set; }

    internal void BeginFrame(float unscaledSeconds)
    {
        unscaledDelta = Math.Clamp(unscaledSeconds, 0f, MaximumDeltaTime);
        frameDelta = unscaledDelta * Math.Max(0f, TimeScale);
        GameTime += frameDelta;
        UnscaledTime += unscaledDelta;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal void EndFrame() => FrameCount++;
}
