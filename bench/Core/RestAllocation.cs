using Engine.Testing;

namespace Bench.Core;

/// <summary>Managed bytes a resting scene allocates over 600 frames, measured on this thread.</summary>
public static class RestAllocation
{
    public static long Measure(Action<World> build, int warmFrames = 120, int frames = 600)
    {
        var driver = new WorldDriver();
        driver.Scene("Rest", build);
        driver.Frames(warmFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        driver.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
