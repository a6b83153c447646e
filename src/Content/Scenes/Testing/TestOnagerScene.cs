using System.Numerics;
using Content.Autoplay;
using Content.Models;
using Content.Models.Machines;
using Vantorel;

namespace Content.Scenes.Testing;

/// <summary>The onager on the test field: the down arrow winds the arm while held, R loads, space throws, W rolls while held.</summary>
public static class TestOnagerScene
{
    public static readonly TestScene Scene = new(TestScenes.Onager, "ONAGER", new[]
    {
        "Onager: Down wind the arm (hold)   R load a stone",
        "Space throw   W roll (hold)",
    })
    {
        CameraAt = new Vector3(2.2f, 6.5f, -10f),
        CameraLooksAt = new Vector3(0.3f, 0.6f, 8f),
        TurntableAt = new Vector3(-6f, 0f, 18f),
        DriverKeys = new[] { Key.DownArrow, Key.R, Key.Space, Key.W },
        Script = new[]
        {
            KeyStep.Hold(1.6f, Key.DownArrow), KeyStep.Tap(Key.R), KeyStep.Wait(0.6f), KeyStep.Tap(Key.Space), KeyStep.Wait(1.5f),
            KeyStep.Hold(1.2f, Key.W), KeyStep.Wait(0.8f),
            // Wound only part way, then let go with an empty bowl.
            KeyStep.Hold(0.6f, Key.DownArrow), KeyStep.Wait(0.3f), KeyStep.Tap(Key.Space), KeyStep.Wait(0.8f),
        },
    };

    /// <summary>Heavy enough that the throw's push carries it a good way down the field, not out of sight.</summary>
    public const float StoneMass = 120f;
    public const float StoneRadius = 0.25f;

    /// <summary>The script throws a stone every seven seconds or so, and a stone lies forty: six are out at once.</summary>
    private const int StonesPrebuilt = 8;

    public static void Build(World world)
    {
        TestSceneKit.Build(world, Scene);
        var machine = OnagerModel.Build("Onager", restAngle: 60f);
        var body = machine.Root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        machine.Root.AddComponent<BoxCollider>(box =>
        {
            box.Size = new Vector3(1.8f, 0.4f, 4.3f);
            box.Center = new Vector3(0f, 0.7f, 0f);
        });
        machine.Root.AddComponent<OnagreController>(onager =>
        {
            onager.shouderTransform = machine.Arm;
            onager.bodyRigidbody = body;
            onager.handler = machine.Handle;
            onager.socket = machine.Socket;
            onager.bullet = TestStoneThrowerScene.Stone(StoneRadius, Palette.RockDark, StoneMass);
            onager.linkData = machine.Rope;
            onager.wheels = machine.Wheels;
        });
        machine.Root.AddComponent<OnagreConstructor>(record =>
        {
            record.shouder = machine.Arm;
            record.handler = machine.Handle;
            record.bulletSocket = machine.Socket;
            record.wheels = machine.Wheels;
            record.rope = machine.Rope.Transform;
        });
        World.Current.Prewarm(machine.Root.GetComponent<OnagreController>()!.bullet!, StonesPrebuilt, wake: true);
        machine.Root.AddComponent<OnagreTest>();
        TestTargets.Target("Target", new Vector3(2f, 0f, 20f));
    }
}
