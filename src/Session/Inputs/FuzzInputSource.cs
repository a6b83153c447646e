using System.Numerics;

namespace Session.Inputs;

/// <summary>
/// Random presses, releases, pointer moves and key taps at about <see cref="Rate"/> events per second of
/// unscaled time, on top of whatever else feeds the input. It draws from a generator of its own, so the
/// game's shared sequence is the same with or without it, and a replay of its events needs no fuzzer.
/// </summary>
public sealed class FuzzInputSource : IInputSource
{
    private const int MaxHeldKeys = 8;
    private const float MinKeyHold = 0.05f;
    private const float MaxKeyHold = 0.5f;

    private readonly GameRandom random;
    private readonly Key[] heldKeys = new Key[MaxHeldKeys];
    private readonly double[] keyReleaseTimes = new double[MaxHeldKeys];
    private readonly FuzzKeys sceneKeys = new();
    private int heldCount;
    private double nextEventTime = double.NaN;

    public FuzzInputSource(double rate, int seed)
    {
        if (!(rate > 0) || double.IsInfinity(rate)) throw new ArgumentOutOfRangeException(nameof(rate), "The rate must be a positive number of events per second.");
        Rate = rate;
        random = new GameRandom(SeedFor(seed));
    }

    public double Rate { get; }

    /// <summary>The fuzzer's own seed, derived from the game's so the two sequences differ.</summary>
    public static int SeedFor(int seed) => unchecked(seed * 1_000_003 + 0x0F0F_5EED);

    public void Feed(World world, long frame)
    {
        double now = world.Time.UnscaledTime;
        if (double.IsNaN(nextEventTime)) nextEventTime = now + NextInterval();
        ReleaseDueKeys(world, now);
        while (nextEventTime <= now)
        {
            FeedOne(world, now);
            nextEventTime += NextInterval();
        }
    }

    private double NextInterval()
    {
        // Exponential gaps: events arrive as a Poisson stream of the given rate.
        float u = Math.Min(random.Value(), 0.999999f);
        return -Math.Log(1.0 - u) / Rate;
    }

    private void FeedOne(World world, double now)
    {
        float pick = random.Value();
        if (pick < 0.3f) world.Input.PressPointer(RandomPoint(world));
        else if (pick < 0.6f) world.Input.ReleasePointer(RandomPoint(world));
        else if (pick < 0.8f || heldCount == MaxHeldKeys) world.Input.MovePointer(RandomPoint(world));
        else PressRandomKey(world, now);
    }

    private Vector2 RandomPoint(World world) =>
        new(random.Range(0f, world.ScreenSize.X), random.Range(0f, world.ScreenSize.Y));

    private void PressRandomKey(World world, double now)
    {
        var keys = sceneKeys.For(world);
        var key = keys[random.Range(0, keys.Length)];
        if (world.Input.GetKey(key)) return; // already held (by us or a person): its release is coming
        world.Input.PressKey(key);
        heldKeys[heldCount] = key;
        keyReleaseTimes[heldCount] = now + random.Range(MinKeyHold, MaxKeyHold);
        heldCount++;
    }

    private void ReleaseDueKeys(World world, double now)
    {
        for (int i = heldCount - 1; i >= 0; i--)
        {
            if (keyReleaseTimes[i] > now) continue;
            world.Input.ReleaseKey(heldKeys[i]);
            heldCount--;
            heldKeys[i] = heldKeys[heldCount];
            keyReleaseTimes[i] = keyReleaseTimes[heldCount];
        }
    }
}
