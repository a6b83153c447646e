using System.Numerics;
using Content.Autoplay;
using Content.Models;
using Content.Models.Machines;
using Content.Pieces;

namespace Content.Scenes.Testing;

/// <summary>The stone thrower on the test field: B throws, N winds the ladle back, R lays stones in the bowl.</summary>
public static class TestStoneThrowerScene
{
    public static readonly TestScene Scene = new(TestScenes.StoneThrower, "STONE THROWER", new[]
    {
        "Stone thrower: R load stones   B throw   N wind back",
    })
    {
        CameraAt = new Vector3(3f, 7f, -14f),
        CameraLooksAt = new Vector3(-0.5f, 2f, 4f),
        TurntableAt = new Vector3(-6f, 0f, 16f),
        DriverKeys = new[] { Key.B, Key.N, Key.R },
        Script = new[]
        {
            KeyStep.Tap(Key.R), KeyStep.Wait(1.2f), KeyStep.Tap(Key.B), KeyStep.Wait(1.6f),
            KeyStep.Tap(Key.N), KeyStep.Wait(1.8f),
            // A throw called back halfway, then one straight after loading: the ladle reverses from anywhere.
            KeyStep.Tap(Key.R), KeyStep.Wait(1.0f), KeyStep.Tap(Key.B), KeyStep.Wait(0.15f), KeyStep.Tap(Key.N), KeyStep.Wait(1.5f),
            KeyStep.Tap(Key.B), KeyStep.Wait(1.2f), KeyStep.Tap(Key.N), KeyStep.Wait(1.8f),
        },
    };

    /// <summary>Faster than the controller's own default, so a throw carries its stones well down the field.</summary>
    public const float ThrowSpeed = 300f;
    public const float ReturnSpeed = 90f;
    public const float StoneRadius = 0.2f;

    public static void Build(World world)
    {
        TestSceneKit.Build(world, Scene);
        var machine = StoneThrowerModel.Build("StoneThrower");
        machine.Root.AddComponent<StoneThrowerController>(thrower =>
        {
            thrower.ladle = machine.Ladle;
            thrower.sockets = machine.Sockets;
            thrower.stones = new Template?[] { Stone(StoneRadius, Palette.Rock), Stone(StoneRadius * 1.15f, Palette.RockDark) };
            foreach (var stone in thrower.stones) World.Current.Prewarm(stone!, StonesPrebuilt, wake: true);
            thrower.fallingRotationSpeed = ThrowSpeed;
            thrower.chargingRotationSpeed = ReturnSpeed;
        });
        machine.Root.AddComponent<StoneThrowerTest>();
        TestTargets.Target("Target", new Vector3(3f, 0f, 20f));
    }

    /// <summary>
    /// Stones of each kind built with the scene: the script lays three every six seconds or so and a stone lies
    /// forty seconds, so some twenty are out at once; the kind is drawn at random, so now and then most of them
    /// are of one kind, and a pool that ran dry would build a copy in play.
    /// </summary>
    private const int StonesPrebuilt = 24;

    /// <summary>A stone that lies a while where it lands; pooled, and one per build, as its copies belong to the world that made them.</summary>
    public static Template Stone(float radius, Color color, float mass = 8f)
    {
        var mesh = new MeshBuilder().WithColor(color).Sphere(radius, 7, 5).Build("Stone");
        return new Template("Stone", () =>
        {
            var stone = new GameObject("Stone");
            MeshParts.Attach(stone, mesh, ModelMaterials.Painted);
            stone.AddComponent<SphereCollider>().Radius = radius;
            stone.AddComponent<RigidBody>(body =>
            {
                body.Mass = mass;
                // Rolling stones come to rest on the grass instead of rolling on for ever.
                body.Drag = 0.3f;
                body.AngularDrag = 1.5f;
            });
            stone.AddComponent<TestDebris>();
            return stone;
        })
        { Pooled = true };
    }
}
