using BenchmarkDotNet.Attributes;

namespace Bench.Core;

/// <summary>Reports the bytes 600 resting frames allocate (expected: 0) as a column next to the timing.</summary>
[MemoryDiagnoser]
public class RestAllocationBenchmarks
{
    [Benchmark]
    public long SixHundredRestingFrames() =>
        RestAllocation.Measure(_ =>
        {
            for (int i = 0; i < 100; i++) new GameObject($"Object{i}").AddComponent<EmptyBehaviour>();
        }, warmFrames: 120, frames: 600);
}
