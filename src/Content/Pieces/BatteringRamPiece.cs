using System.Numerics;
using Content.Models.Machines;
using Vantorel;

namespace Content.Pieces;

/// <summary>
/// The whole battering-ram machine, ready to drive: the model with its swinging log, its ropes and turning wheels,
/// the <see cref="BatteringRamController"/> and <see cref="BatteringRamConstructor"/> on its root, and its bodies.
/// <para>
/// Use: <c>var ram = BatteringRamPiece.Build("BatteringRam", position, yaw);</c> puts the machine with its head
/// toward its local +z (turn it with <paramref name="yaw"/> to face the target). Then drive it through the
/// returned controller: <c>StartOffseting()</c> on a press pulls the log back, <c>EndOffseting()</c> on the
/// release swings it; <c>StartMoveFront()</c> / <c>StopMoveFront()</c> roll it and brake it.
/// </para>
/// <para>
/// Its two hit sockets sit on the head's face, either side of the point, and look along +z, reaching
/// <see cref="HitReach"/> units. A blow that touches both leaves of a gate weakens its <see cref="DoorsManager"/>
/// twice. Every object of the machine lies on the layer that ray casts ignore, so its rays never strike itself;
/// put whatever it should strike on any other layer. Stop the log <see cref="HitReach"/> or more short of the
/// target at rest, or the first release strikes at once.
/// </para>
/// </summary>
public static class BatteringRamPiece
{
    /// <summary>The rays start on the flat of the head; this reach lets them touch just as the point does.</summary>
    public const float HitReach = 0.3f;

    /// <summary>How far ahead of the machine's origin the hit sockets sit at rest.</summary>
    public const float HeadReachAtRest = BatteringRamModel.HeadFaceZ;

    private const float FrameHeight = 4.1f;

    public static BatteringRamController Build(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var root = BatteringRamModel.Build(name, parent);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var machine = root.Transform;

        // The frame is solid to whatever rolls into it; the swing moves the log itself, so it needs no collider.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(BatteringRamModel.Width, FrameHeight, BatteringRamModel.Length);
            c.Center = new Vector3(0f, FrameHeight * 0.5f, 0f);
        });
        var body = root.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var log = machine.Find(BatteringRamModel.LogName)!;
        var logBody = log.GameObject.AddComponent<RigidBody>(b => b.IsKinematic = true);

        var wheels = new Transform[BatteringRamModel.WheelNames.Length];
        for (int i = 0; i < wheels.Length; i++) wheels[i] = machine.Find(BatteringRamModel.WheelNames[i])!;
        var sockets = new Transform[BatteringRamModel.HitSocketNames.Length];
        for (int i = 0; i < sockets.Length; i++) sockets[i] = log.Find(BatteringRamModel.HitSocketNames[i])!;

        var controller = root.AddComponent<BatteringRamController>(c =>
        {
            c.raycastLenght = HitReach;
            c.raycastSockets = sockets;
            c.bodyRigidbody = body;
            c.ram = log;
            c.ramRigidbody = logBody;
            c.wheels = wheels;
            c.socket = machine.Find(BatteringRamModel.PivotName)!;
        });
        root.AddComponent<BatteringRamConstructor>(c => Describe(c, machine, log, wheels));
        OnIgnoredLayer(machine);
        return controller;
    }

    private static void Describe(BatteringRamConstructor constructor, Transform machine, Transform log, Transform[] wheels)
    {
        constructor.bodyIndex = constructor.roofIndex = constructor.ramIndex = constructor.ramHeadIndex = 0;
        constructor.wheelIndex = constructor.ropeIndex = 0;
        constructor.body = machine.Find("Frame");
        constructor.roof = machine.Find("Roof");
        constructor.ram = log;
        constructor.ramHead = log;
        constructor.wheels.AddRange(wheels);
        for (int i = 0; i < BatteringRamModel.RopeCount; i++)
        {
            constructor.ropes.Add(machine.Find(BatteringRamModel.RopeName + i)!);
        }
        foreach (var part in new[] { constructor.body!, constructor.roof!, log })
        {
            constructor.parts.Add(part.GameObject);
            constructor.partNames.Add(part.Name);
        }
    }

    private static void OnIgnoredLayer(Transform part)
    {
        part.GameObject.Layer = PhysicsQueries.IgnoreRaycastLayer;
        for (int i = 0; i < part.ChildCount; i++) OnIgnoredLayer(part.GetChild(i));
    }
}
