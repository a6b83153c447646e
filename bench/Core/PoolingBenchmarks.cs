using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Testing;

namespace Bench.Core;

/// <summary>
/// A pooled copy's life in play (handed out, a frame, put back, a frame; expected: 0 bytes), and what a scene pays
/// at its switch for the copies it prewarms awake (set against a scene that prewarms none).
/// </summary>
[MemoryDiagnoser]
public class PoolingBenchmarks
{
    private WorldDriver driver = null!;
    private Template bolt = null!;

    [Params(0, 16)]
    public int Prewarmed { get; set; }

    [GlobalSetup(Target = nameof(LifeOfAPooledCopy))]
    public void SetupLife()
    {
        driver = new WorldDriver { FrameTime = 0.02f };
        bolt = Bolt();
        driver.Scene("Range", world =>
        {
            _ = new GameObject("Launcher");
            world.Prewarm(bolt, Math.Max(1, Prewarmed), wake: true);
        });
        driver.Frames(10);
        // The first lives run what is new once in a process: not what this measures.
        for (int i = 0; i < 3; i++) Life();
    }

    [Benchmark]
    public void LifeOfAPooledCopy() => Life();

    [IterationSetup(Target = nameof(SceneWithItsPrewarmedCopies))]
    public void SetupScene()
    {
        driver = new WorldDriver { FrameTime = 0.02f };
        bolt = Bolt();
        driver.World.Scenes.Register("Range", world =>
        {
            // A body of its own, so both scenes pay for the physics world alike.
            new GameObject("Launcher").AddComponent<RigidBody>().IsKinematic = true;
            world.Prewarm(bolt, Prewarmed, wake: true);
        });
    }

    [Benchmark]
    public void SceneWithItsPrewarmedCopies() => driver.World.Scenes.LoadScene("Range");

    private void Life()
    {
        var copy = driver.World.Instantiate(bolt, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        driver.Step();
        driver.World.Destroy(copy);
        driver.Step();
    }

    private static Template Bolt() => new("Bolt", () =>
    {
        var go = new GameObject("Bolt");
        go.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
        go.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        go.AddComponent<EmptyBehaviour>();
        new GameObject("Glow", go.Transform).AddComponent<MeshRenderer>();
        return go;
    })
    { Pooled = true };
}
