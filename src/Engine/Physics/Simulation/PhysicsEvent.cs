using System.Numerics;

namespace Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    JointBreak,
}

/// <summary>A call to the behaviours, held until the step is over so that they see the settled poses.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider? First,
    Collider? Second,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity,
    Joint? Joint = null,
    float Force = 0f);
