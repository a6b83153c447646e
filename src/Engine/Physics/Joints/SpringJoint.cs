using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Pulls the anchor towards the connected anchor whenever their distance leaves
/// [<see cref="MinDistance"/>, <see cref="MaxDistance"/>]: force = <see cref="Spring"/> × stretch plus
/// <see cref="Damper"/> × stretching speed. Strength and damper may change at any time.
/// </summary>
public sealed class SpringJoint : Joint
{
    // The library restarts a body's sleep timer at every push, so a spring holding two bodies against a stop
    // would keep them awake for ever. Once both ends have stayed still for as long as the library waits before
    // it puts a body to sleep, the spring stops pushing; as soon as either end moves (or the spring is changed)
    // it pushes again. Still: slower than this, in units (or radians) per second.
    private const float StillSpeed = 0.01f;
    private const float StillTime = 1f;

    private Vector3 connectedAnchor;
    private float lastForce;
    private float stillFor;
    private float spring = 10f;
    private float damper = 0.2f;
    private float minDistance;
    private float maxDistance;

    public float Spring { get => spring; set { spring = value; stillFor = 0f; } }
    public float Damper { get => damper; set { damper = value; stillFor = 0f; } }
    internal float MinDistance { get => minDistance; set { minDistance = value; stillFor = 0f; } }
    internal float MaxDistance { get => maxDistance; set { maxDistance = value; stillFor = 0f; } }

    /// <summary>The other end, in the connected body's own axes (world axes without one).</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; AutoConfigureConnectedAnchor = false; stillFor = 0f; }
    }

    /// <summary>When set, the other end is placed where the anchor is when the joint is made.</summary>
    internal bool AutoConfigureConnectedAnchor { get; set; } = true;

    private protected override void Build(Jitter2.World simulation, RigidBody own, JBody body, JBody other, Vector3 worldAnchor)
    {
        lastForce = 0f;
        stillFor = 0f;
        if (!AutoConfigureConnectedAnchor) return;
        connectedAnchor = ConnectedBody is { } connected ? connected.Transform.InverseTransformPoint(worldAnchor) : worldAnchor;
    }

    private protected override void RemoveConstraints(Jitter2.World simulation) { }

    private protected override bool ConstraintsValid() => true;

    private protected override (float Force, float Torque) MeasureLoad(float deltaTime) => (lastForce, 0f);

    private protected override void BeforeStep(RigidBody own, RigidBody? connected, float deltaTime)
    {
        var from = AnchorInWorld(own);
        var to = connected is null ? connectedAnchor : connected.Transform.TransformPoint(connectedAnchor);
        var offset = to - from;
        float distance = offset.Length();
        if (distance < 1e-6f)
        {
            lastForce = 0f;
            return;
        }
        var direction = offset / distance;
        float stretch = distance - Math.Clamp(distance, MinDistance, MathF.Max(MinDistance, MaxDistance));
        float stretchSpeed = Vector3.Dot(PointVelocity(connected, to) - PointVelocity(own, from), direction);
        float force = stretch != 0f ? Spring * stretch + Damper * stretchSpeed : 0f;
        lastForce = MathF.Abs(force);
        stillFor = IsStill(own) && (connected is null || IsStill(connected)) ? stillFor + deltaTime : 0f;
        if (force == 0f || stillFor >= StillTime) return;
        var impulse = (direction * (force * deltaTime)).ToJitter();
        if (own.Body is { } body && !own.IsKinematic) Push(own, body, impulse, from);
        if (connected?.Body is { } otherBody && !connected.IsKinematic) Push(connected, otherBody, -impulse, to);
    }

    private static bool IsStill(RigidBody body)
    {
        if (body.IsKinematic) return !body.MovedThisStep;
        if (body.Body is not { } simulated) return true;
        return simulated.Velocity.ToNumerics().LengthSquared() < StillSpeed * StillSpeed
               && simulated.AngularVelocity.ToNumerics().LengthSquared() < StillSpeed * StillSpeed;
    }

    // A push on a sleeping body wakes it, and the step that follows must then run the simulation.
    private static void Push(RigidBody body, JBody simulated, Jitter2.LinearMath.JVector impulse, Vector3 at)
    {
        if (!simulated.IsActive) body.WakeUp();
        simulated.ApplyImpulse(impulse, at.ToJitter());
    }

    private static Vector3 PointVelocity(RigidBody? body, Vector3 point)
    {
        if (body?.Body is not { } simulated) return Vector3.Zero;
        var arm = point - simulated.Position.ToNumerics();
        return simulated.Velocity.ToNumerics() + Vector3.Cross(simulated.AngularVelocity.ToNumerics(), arm);
    }
}
