using System.Numerics;
using Content.Autoplay;
using Content.Models;
using Content.Models.Machines;
using Content.Pieces;
using Vantorel;

namespace Content.Scenes.Testing;

/// <summary>
/// The ballista on the test field, with straw targets ahead to stick bolts into, the turntable target to its
/// left and a leaning stone slab to its right that bolts meet at a glancing angle.
/// </summary>
public static class TestBallistaScene
{
    public static readonly TestScene Scene = new(TestScenes.Ballista, "BALLISTA", new[]
    {
        "Ballista: R load   Down draw   Space loose",
        "W roll   S brake   Q E turn the head (hold)",
    })
    {
        CameraAt = new Vector3(1.8f, 5.5f, -10f),
        CameraLooksAt = new Vector3(0.6f, 1.4f, 11f),
        TurntableAt = new Vector3(-5f, 0f, 13f),
        DriverKeys = new[] { Key.R, Key.DownArrow, Key.Space, Key.W, Key.S, Key.Q, Key.E },
        Script = new[]
        {
            // At the target straight ahead.
            KeyStep.Tap(Key.R), KeyStep.Wait(0.2f), KeyStep.Tap(Key.DownArrow), KeyStep.Wait(2.0f), KeyStep.Tap(Key.Space), KeyStep.Wait(0.8f),
            // Left, at the turntable, which then spins with the bolt in it.
            KeyStep.Hold(HeadTurnSeconds, Key.Q), KeyStep.Tap(Key.R), KeyStep.Wait(0.2f), KeyStep.Tap(Key.DownArrow), KeyStep.Wait(2.0f),
            KeyStep.Tap(Key.Space), KeyStep.Wait(0.6f), KeyStep.Hold(1.2f, Key.LeftArrow),
            // Right, at the leaning slab, for a bolt that glances off.
            KeyStep.Hold(2f * HeadTurnSeconds, Key.E), KeyStep.Tap(Key.R), KeyStep.Wait(0.2f), KeyStep.Tap(Key.DownArrow), KeyStep.Wait(2.0f),
            KeyStep.Tap(Key.Space), KeyStep.Wait(0.8f),
            KeyStep.Hold(HeadTurnSeconds, Key.Q),
            // Roll forward a little and brake.
            KeyStep.Tap(Key.W), KeyStep.Wait(1.0f), KeyStep.Tap(Key.S), KeyStep.Wait(0.8f),
        },
    };

    public const float HeadTurnSpeed = 30f;
    /// <summary>Seconds of head turning that bring the turntable target (about 21 degrees left) into line.</summary>
    public const float HeadTurnSeconds = 0.7f;
    public const float BoltMass = 20f;

    public static readonly Vector3[] TargetsAt = { new(0f, 0f, 20f), new(-2.8f, 0f, 24f), new(3f, 0f, 23f) };
    public static readonly Vector3 SlabAt = new(5.2f, 1.6f, 12.5f);

    public static void Build(World world)
    {
        TestSceneKit.Build(world, Scene);
        var machine = BallistaModel.Build("Ballista");
        machine.Root.AddComponent<RigidBody>().IsKinematic = true;
        machine.Root.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(2.2f, 0.5f, 3.3f);
            box.Center = new Vector3(0f, 0.6f, 0f);
        });
        machine.Root.AddComponent<BallistaController>(ballista =>
        {
            ballista.head = machine.Head;
            ballista.headRotationSpeed = HeadTurnSpeed;
            ballista.trigger = machine.Trigger;
            ballista.bulletSocket = machine.BoltSocket;
            ballista.rotationHandler = machine.Handle;
            ballista.leftShoulder = machine.LeftArm;
            ballista.rightShoulder = machine.RightArm;
            ballista.wheels = machine.Wheels;
            ballista.triggerLink = machine.TriggerRope;
            ballista.shouldersLinks = machine.BowString;
            ballista.bullet = Bolt();
        });
        machine.Root.AddComponent<BallistaConstructor>(record =>
        {
            record.wheels.AddRange(machine.Wheels);
            record.leftShoulder = machine.LeftArm;
            record.rightShoulder = machine.RightArm;
            record.trigger = machine.Trigger;
            record.rotationHandler = machine.Handle;
            record.bulletSocket = machine.BoltSocket;
            record.triggerHandlreRope = machine.TriggerRope.Transform;
            foreach (var rope in machine.BowString) record.triggerShoulerRopes.Add(rope.Transform);
            record.head = machine.Head;
        });
        World.Current.Prewarm(machine.Root.GetComponent<BallistaController>()!.bullet!, BoltsPrebuilt, wake: true);
        machine.Root.AddComponent<BallistaTestController>();
        for (int i = 0; i < TargetsAt.Length; i++) TestTargets.Target("Target" + i, TargetsAt[i]);
        BuildSlab();
    }

    /// <summary>The script looses three bolts in about twenty seconds and a bolt stays forty: six are out at once.</summary>
    private const int BoltsPrebuilt = 8;

    /// <summary>
    /// A bolt. It flies only once loosed, and its hit test reaches a step's flight past its nose. Pooled, and one
    /// per build, as its copies belong to the world that made them.
    /// </summary>
    public static Template Bolt() => new("Bolt", () =>
    {
        var bolt = new GameObject("Bolt");
        MeshParts.Attach(bolt, BallistaModel.Bolt, ModelMaterials.Painted);
        var box = bolt.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.14f, 0.14f, BallistaModel.BoltLength);
        bolt.AddComponent<RigidBody>().Mass = BoltMass;
        bolt.AddComponent<ArrowCode>(flight =>
        {
            flight.col = box;
            flight.launched = false;
            flight.raycastLength = BallistaModel.BoltLength;
        });
        bolt.AddComponent<TestDebris>();
        return bolt;
    })
    { Pooled = true };

    /// <summary>A stone slab standing almost along the line of a bolt loosed at it, and leaning back.</summary>
    private static void BuildSlab()
    {
        var slab = new GameObject("LeaningSlab");
        slab.Transform.Position = SlabAt;
        slab.Transform.EulerAngles = new Vector3(-20f, 95f, 0f);
        var size = new Vector3(7f, 3.2f, 0.6f);
        var mesh = new MeshBuilder().WithColor(Palette.StoneShade).Box(size)
            .WithColor(Palette.WarmStone).Box(new Vector3(size.X - 0.3f, 0.25f, size.Z + 0.04f), new Vector3(0f, size.Y * 0.5f - 0.2f, 0f))
            .Build("Slab");
        MeshParts.Attach(slab, mesh, ModelMaterials.Painted);
        slab.AddComponent<BoxCollider>().Size = size;
        var foot = new MeshBuilder().WithColor(Palette.Rock).Box(new Vector3(7.4f, 0.6f, 1.6f)).Build("Slab Foot");
        MeshParts.Child("SlabFoot", slab.Transform, foot, ModelMaterials.Painted, new Vector3(0f, -size.Y * 0.5f, 0.3f));
    }
}
