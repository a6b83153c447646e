/*
 * Casts rays from one fixed point in front of a crate wall that is built once, so the calls differ
 * only in direction and distance limit.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Testing;

namespace Bench.Physics;

/// <summary>Ray casts into a scene of 500 colliders (a 25 x 20 wall of crates, some of them on a masked layer).</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private PhysicsWorld physics = null!;
    private Vector3 origin;

    [GlobalSetup]
    public void Setup()
    {
        var driver = new WorldDriver { FrameTime = 0.02f };
        driver.Scene("Wall", _ =>
        {
            for (int i = 0; i < 500; i++)
            {
                // Multiples of 7 from 0 to 497 put 72 crates on the masked layer.
                var crate = new GameObject($"Crate{i}") { Layer = i % 7 == 0 ? PhysicsQueries.IgnoreRaycastLayer : 0 };
                crate.Transform.Position = new Vector3((i % 25) * 1.2f, (i / 25) * 1.2f, (i % 3) * 2f + 10f);
                crate.AddComponent<BoxCollider>();
            }
        });
        driver.Step();
        physics = driver.World.GetSystem<PhysicsWorld>();
        origin = new Vector3(-5f, 6f, 0f);
    }

    /// <summary>
    /// The ray crosses z = 10 at x = 10, y = 7, within the wall's span.
    /// </summary>
    [Benchmark]
    public bool Hit() => physics.Raycast(origin, new Vector3(1.5f, 0.1f, 1f), out _, 100f);

    /// <summary>
    /// From x = -5 the ray heads further into negative x, away from the crates.
    /// </summary>
    [Benchmark]
    public bool Miss() => physics.Raycast(origin, new Vector3(-1f, 0.2f, 0.3f), out _);

    [Benchmark]
    public bool Unlimited() => physics.Raycast(origin, new Vector3(1.5f, 0.1f, 1f), out _);
}
