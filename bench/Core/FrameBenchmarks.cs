using BenchmarkDotNet.Attributes;
using Engine.Testing;

namespace Bench.Core;

/// <summary>One frame of a scene of N active objects, each with an empty per-frame update.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private WorldDriver driver = null!;

    [Params(100, 10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        driver = new WorldDriver();
        driver.Scene("Bench", _ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject($"Object{i}").AddComponent<EmptyBehaviour>();
        });
        driver.Frames(120);
    }

    [Benchmark]
    public void Frame() => driver.Step();
}
