/*
 * Measures the tween runner in two separate benchmarks, each with its own global setup chosen by
 * Target. Both setups build the same world, runner and targets; the one for the update benchmark
 * also starts the tweens. Setup runs once, not per invocation, so each benchmark must leave the
 * state as it found it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Bench.Tweening;

/// <summary>One frame of 1,000 running tweens (looping for ever, so the frame is steady), and starting then ending 1,000 tweens from a warm pool.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 1000;
    private World world = null!;
    private TweenRunner runner = null!;
    private Transform[] targets = null!;

    [GlobalSetup(Target = nameof(StartThousandTweensFromThePool))]
    public void Setup()
    {
        world = new World();
        runner = world.GetSystem<TweenRunner>();
        runner.Prewarm(TweenCount * 2);
        targets = new Transform[TweenCount];
        for (int i = 0; i < TweenCount; i++) targets[i] = new GameObject(world, $"t{i}").Transform;
    }

    [GlobalSetup(Target = nameof(UpdateThousandRunningTweens))]
    public void StartRunningTweens()
    {
        Setup();
        for (int i = 0; i < TweenCount; i++)
        {
            // Splits the load by remainder: of 1,000 targets, 334 move, 333 rotate and 333 scale.
            var handle = (i % 3) switch
            {
                0 => targets[i].TweenMove(new Vector3(i, 1, 0), 2f),
                1 => targets[i].TweenRotate(new Vector3(0, 90, 0), 2f).SetEase(Ease.OutBack),
                _ => targets[i].TweenLocalScale(2f, 2f).SetEase(Ease.Linear),
            };
            // Without endless loops these 2 s tweens would end after about 120 updates of 1/60 s,
            // leaving later invocations little to measure.
            handle.SetLoops(-1, LoopType.Yoyo);
        }
        world.Frame(1f / 60f); // let them begin
    }

    [Benchmark]
    public void UpdateThousandRunningTweens() => runner.Update(1f / 60f);

    [Benchmark]
    public void StartThousandTweensFromThePool()
    {
        for (int i = 0; i < TweenCount; i++) targets[i].TweenMove(new Vector3(i, 0, 0), 1f).SetDelay(0.1f);
        // Stopping comes before the update, so that the next invocation starts without this one's
        // tweens.
        runner.StopEverything();
        runner.Update(0f); // returns them to the pool
    }
}
