/*
 * Times single 0.02 s physics steps, called directly on the physics system so that the rest of the
 * frame stays out of the figure. Each class's setup builds its scene through a world driver, lets
 * simulated time pass and keeps the PhysicsWorld. Every measured step advances that same world, so
 * its state carries over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Testing;

namespace Bench.Physics;

/// <summary>One physics step of 200 dynamic boxes resting on a ground plane, asleep or kept awake.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private PhysicsWorld physics = null!;

    [Params(true, false)]
    public bool AllowSleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var driver = new WorldDriver { FrameTime = 0.02f };
        driver.Scene("Boxes", _ =>
        {
            var ground = new GameObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f));
            for (int i = 0; i < 200; i++)
            {
                var box = new GameObject($"Box{i}");
                // Twenty columns by ten rows, 1.5 apart: in x and z, box 0 stands at (-15, -7.5)
                // and box 199 at (13.5, 6).
                box.Transform.Position = new Vector3((i % 20) * 1.5f - 15f, 0.5f, (i / 20) * 1.5f - 7.5f);
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>();
            }
        });
        physics = driver.World.GetSystem<PhysicsWorld>();
        // Set before the three seconds below, so the boxes settle under the setting being
        // measured.
        physics.AllowSleeping = AllowSleeping;
        driver.Seconds(3);
    }

    [Benchmark]
    public void Step() => physics.FixedStep(0.02f);
}

/// <summary>One physics step of a world left with static colliders only, as after a scene's bodies are gone.</summary>
[MemoryDiagnoser]
public class EmptyPhysicsStepBenchmarks
{
    private PhysicsWorld physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        var driver = new WorldDriver { FrameTime = 0.02f };
        driver.World.Scenes.Register("Empty", _ => new GameObject("Ground").AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 1f, 200f)));
        driver.Scene("Boxes", _ =>
        {
            for (int i = 0; i < 50; i++)
            {
                var box = new GameObject($"Box{i}");
                box.Transform.Position = new Vector3(i * 1.5f, 0.5f, 0f);
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>();
            }
        });
        driver.Seconds(1);
        // The boxes have been simulated for a second by now, so the switch drops bodies the
        // physics world has already stepped.
        driver.World.Scenes.LoadScene("Empty");
        driver.Seconds(1);
        physics = driver.World.GetSystem<PhysicsWorld>();
    }

    [Benchmark]
    public void StepWithStaticCollidersOnly() => physics.FixedStep(0.02f);
}
