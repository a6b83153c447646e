using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics.Joints;

/// <summary>
/// Pulls the anchor towards the connected anchor whenever their distance leaves
/// [<see cref="MinDistance"/>, <see cref="MaxDistance"/>]: force = <see cref="Spring"/> × stretch plus
/// <see cref="Damper"/> × stretching speed. Strength and damper may change at any time.
/// </summary>
public sealed class SpringJoint : Joint
{
    private Vector3 connectedAnchor;
    private float lastForce;

    public float Spring { get; set; } = 10f;
    public float Damper { get; set; } = 0.2f;
    public float MinDistance { get; set; }
    public float MaxDistance { get; set; }

    /// <summary>The other end, in the connected body's own axes (world axes without one).</summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set { connectedAnchor = value; AutoConfigureConnectedAnchor = false; }
    }

    /// <summary>When set, the other end is placed where the anchor is when the joint is made.</summary>
    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    private protected override void Build(Jitter2.World simulation, RigidBody own, JBody body, JBody other, Vector3 worldAnchor)
    {
        lastForce = 0f;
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
        if (force == 0f) return;
        var impulse = (direction * (force * deltaTime)).ToJitter();
        if (own.Body is { } body && !own.IsKinematic) body.ApplyImpulse(impulse, from.ToJitter());
        if (connected?.Body is { } otherBody && !connected.IsKinematic) otherBody.ApplyImpulse(-impulse, to.ToJitter());
    }

    private static Vector3 PointVelocity(RigidBody? body, Vector3 point)
    {
        if (body?.Body is not { } simulated) return Vector3.Zero;
        var arm = point - simulated.Position.ToNumerics();
        return simulated.Velocity.ToNumerics() + Vector3.Cross(simulated.AngularVelocity.ToNumerics(), arm);
    }
}
