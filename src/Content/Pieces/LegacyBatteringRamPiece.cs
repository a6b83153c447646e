using System.Numerics;
using Content.Models.Machines;
using Vantorel;

namespace Content.Pieces;

/// <summary>
/// The older battering ram, ready to drive: the open-framed ram whose log hangs from the pivot on a rope body,
/// both on hinges, swung by the forces of <see cref="BatteringRamControllerLegacy"/>. The log and the rope are bodies
/// of their own, outside the machine's hierarchy, so that physics alone carries them; their hinges drag them along
/// when the machine rolls. What the log strikes reacts through physics only.
/// </summary>
public static class LegacyBatteringRamPiece
{
    /// <summary>Heavy enough that the pull's force lifts it back steadily rather than flinging it.</summary>
    public const float LogMass = 600f;
    private const float RopeMass = 20f;

    public static BatteringRamControllerLegacy Build(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var root = BatteringRamModel.Build(name, parent, roofed: false);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var machine = root.Transform;
        var body = root.AddComponent<RigidBody>(b => b.IsKinematic = true);

        var pivot = machine.Find(BatteringRamModel.PivotName)!;
        var log = machine.Find(BatteringRamModel.LogName)!;
        var logAt = log.Position;
        var rope = new GameObject(name + " Rope", parent).Transform;
        rope.Position = (pivot.Position + logAt) * 0.5f;
        rope.Rotation = machine.Rotation;
        var ropeBody = rope.GameObject.AddComponent<RigidBody>(b => b.Mass = RopeMass);
        rope.GameObject.AddComponent<HingeJoint>(h =>
        {
            h.ConnectedBody = body;
            h.Axis = Vector3.UnitX;
            h.Anchor = rope.InverseTransformPoint(pivot.Position);
        });

        log.SetParent(parent, worldPositionStays: true);
        // The log strikes with its own body: this ram has no hit rays.
        log.GameObject.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 0.5f, 6.6f); c.Center = new Vector3(0f, 0f, 0.1f); });
        var logBody = log.GameObject.AddComponent<RigidBody>(b => b.Mass = LogMass);
        log.GameObject.AddComponent<HingeJoint>(h =>
        {
            h.ConnectedBody = ropeBody;
            h.Axis = Vector3.UnitX;
        });

        var wheels = new Transform[BatteringRamModel.WheelNames.Length];
        for (int i = 0; i < wheels.Length; i++) wheels[i] = machine.Find(BatteringRamModel.WheelNames[i])!;
        var controller = root.AddComponent<BatteringRamControllerLegacy>(c =>
        {
            c.bodyRigidbody = body;
            c.ram = log;
            c.ramRigidbody = logBody;
            c.rope = rope;
            c.ropeRigidbody = ropeBody;
            c.wheels = wheels;
            c.socket = pivot;
        });
        root.AddComponent<BatteringRamConstructorLegacy>(c =>
        {
            c.body = machine.Find("Frame");
            c.ram = log;
            c.bodyIndex = c.ramIndex = c.wheelIndex = c.ropeIndex = 0;
            c.wheels.AddRange(wheels);
            for (int i = 0; i < BatteringRamModel.RopeCount; i++) c.ropes.Add(machine.Find(BatteringRamModel.RopeName + i)!);
        });
        root.AddComponent<LegacyRamKeys>();
        return controller;
    }
}
