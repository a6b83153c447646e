using BenchmarkDotNet.Attributes;
using Session;

namespace Bench.Game;

/// <summary>The shot cycle's hub: raising an event to level 1's handlers' worth of listeners, and reading every count.</summary>
[MemoryDiagnoser]
public class EventHubBenchmarks
{
    private readonly HandlerCounts counts = new();
    private readonly GameDelegates.OnShotStart[] listeners = new GameDelegates.OnShotStart[13];
    private int raised;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i] = () => raised++;
            GameEvents.OnShotStart += listeners[i];
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameEvents.ClearAll();

    /// <summary>One shot start, heard by as many handlers as level 1 adds to it.</summary>
    [Benchmark]
    public void RaiseShotStart() => GameEvents.RaiseOnShotStart();

    /// <summary>What the overlay and the soak read: every event's handler count.</summary>
    [Benchmark]
    public int RefreshHandlerCounts()
    {
        counts.Refresh();
        return counts[2];
    }
}
