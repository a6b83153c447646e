using System.Numerics;
using Content.Autoplay;
using Content.Models;
using Content.Models.Machines;
using Content.Pieces;

namespace Content.Scenes.Testing;

/// <summary>The log thrower on the test field, throwing toward +z: B lets the arm go, N winds it back, R loads logs.</summary>
public static class TestLogThrowerScene
{
    public static readonly TestScene Scene = new(TestScenes.LogThrower, "LOG THROWER", new[]
    {
        "Log thrower: R load logs   B let go   N wind back",
    })
    {
        CameraAt = new Vector3(5f, 7f, -14f),
        CameraLooksAt = new Vector3(0f, 3f, 9f),
        TurntableAt = new Vector3(-7f, 0f, 18f),
        DriverKeys = new[] { Key.B, Key.N, Key.R },
        Script = new[]
        {
            KeyStep.Tap(Key.R), KeyStep.Wait(1.0f), KeyStep.Tap(Key.B), KeyStep.Wait(2.0f),
            KeyStep.Tap(Key.N), KeyStep.Wait(1.5f),
            // Let go with an empty cradle, then wind back and load again.
            KeyStep.Tap(Key.B), KeyStep.Wait(1.5f), KeyStep.Tap(Key.N), KeyStep.Wait(1.5f),
        },
    };

    /// <summary>How far the arm may swing from its cocked angle before the hinge stops it and the logs fly on.</summary>
    public const float Swing = 95f;
    public const float LogRadius = 0.18f;
    public const float LogLength = 1.3f;

    public static void Build(World world)
    {
        TestSceneKit.Build(world, Scene);
        var machine = LogThrowerModel.Build("LogThrower", Swing);
        // The machine throws over its own −z: turned round, its logs fly down the field.
        machine.Root.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        machine.Root.AddComponent<LogThrowerController>(thrower =>
        {
            thrower.rotater = machine.Rotater;
            thrower.logSockets = machine.Sockets;
            thrower.logPrefabs = new Template?[] { Log(LogRadius, Palette.Wood), Log(LogRadius * 1.2f, Palette.Bark) };
            foreach (var log in thrower.logPrefabs) World.Current.Prewarm(log!, LogsPrebuilt, wake: true);
            thrower.maxAngle = LogThrowerModel.CockedEuler.X;
        });
        machine.Root.AddComponent<LogThrowerTest>();
        TestTargets.Target("Target", new Vector3(2.5f, 0f, 22f));
    }

    /// <summary>
    /// Logs of each kind built with the scene: the script loads two every seven and a half seconds and a log lies
    /// forty, so some eleven are out at once; the kind is drawn at random, so now and then most of them are of one
    /// kind, and a pool that ran dry would build a copy in play.
    /// </summary>
    private const int LogsPrebuilt = 14;

    /// <summary>A log lying along its own y, the way the cradle holds it; pooled, and one per build.</summary>
    public static Template Log(float radius, Color bark)
    {
        var b = new MeshBuilder().WithColor(bark).Cylinder(radius, LogLength, 8)
            .WithColor(Palette.Wood).Cylinder(radius * 0.8f, LogLength + 0.02f, 8);
        var mesh = b.Build("Log");
        return new Template("Log", () =>
        {
            var log = new GameObject("Log");
            MeshParts.Attach(log, mesh, ModelMaterials.Painted);
            log.AddComponent<CapsuleCollider>(capsule =>
            {
                capsule.Radius = radius;
                capsule.Height = LogLength;
                capsule.Direction = CapsuleDirection.Y;
            });
            log.AddComponent<RigidBody>().Mass = 6f;
            log.AddComponent<TestDebris>();
            return log;
        })
        { Pooled = true };
    }
}
