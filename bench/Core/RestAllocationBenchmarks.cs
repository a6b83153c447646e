using BenchmarkDotNet.Attributes;
using Engine.Testing;

namespace Bench.Core;

/// <summary>
/// 600 frames of a resting scene of 100 behaviours, built once beforehand, so that the allocation column shows
/// what the frames allocate (expected: 0) and not the building of the scene.
/// </summary>
[MemoryDiagnoser]
public class RestAllocationBenchmarks
{
    private WorldDriver driver = null!;

    [GlobalSetup]
    public void Setup()
    {
        driver = new WorldDriver();
        driver.Scene("Rest", _ =>
        {
            for (int i = 0; i < 100; i++) new GameObject($"Object{i}").AddComponent<EmptyBehaviour>();
        });
        driver.Frames(120);
    }

    /// <summary>Returns the bytes the frames allocated on this thread, for a quick look outside the diagnoser.</summary>
    [Benchmark]
    public long SixHundredRestingFrames()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        driver.Frames(600);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
