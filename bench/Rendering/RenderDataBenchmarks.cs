using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Bench.Rendering;

/// <summary>
/// The renderer's work that needs no window: gathering 360 mesh renderers (some three deep in a hierarchy) into
/// the frame's draw list, and moving 2,000 live particles by one frame.
/// </summary>
[MemoryDiagnoser]
public class RenderDataBenchmarks
{
    private const int Groups = 120;
    private World world = null!;
    private RenderScene scene = null!;
    private ParticleSimulation particles = null!;
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 5);
        var mesh = MeshBuilder.CreateBox(Vector3.One);
        var material = new Material("Stone", Color.White, "stone");
        world.Build(() =>
        {
            for (int g = 0; g < Groups; g++)
            {
                // A body, an arm on it and a hand on the arm: three renderers per group.
                Transform? parent = null;
                for (int depth = 0; depth < 3; depth++)
                {
                    var part = new GameObject(world, $"part {g}.{depth}", parent);
                    part.Transform.LocalPosition = new Vector3(g % 12, depth, g / 12);
                    part.Transform.LocalEulerAngles = new Vector3(0f, g * 7f, depth * 10f);
                    var renderer = part.AddComponent<MeshRenderer>();
                    renderer.Mesh = mesh;
                    renderer.SharedMaterial = material;
                    parent = part.Transform;
                }
            }
            var burst = new GameObject(world, "Sparks", null).AddComponent<ParticleBurst>();
            burst.PlayOnEnable = false;
            burst.Lifetime = new Vector2(1e6f, 1e6f);
            return burst;
        }).Emit(2000);
        scene = world.GetSystem<RenderScene>();
        particles = world.GetSystem<ParticleSimulation>();
        scene.BuildDrawList(list);
    }

    [Benchmark]
    public int BuildDrawListOf360Renderers()
    {
        scene.BuildDrawList(list);
        return list.Count;
    }

    [Benchmark]
    public int Move2000Particles()
    {
        particles.Update(1f / 60f);
        return particles.Count;
    }
}
