using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Engine.Physics;

/// <summary>
/// Lets the body turn about one axis through the anchor. With limits on, the angle from the pose at which the
/// joint was made stays between <see cref="MinAngle"/> and <see cref="MaxAngle"/> (degrees).
/// </summary>
public sealed class HingeJoint : Joint
{
    private const float LimitSoftness = 0.0001f;
    private const float LimitBias = 0.4f;

    private JHinge? hinge;
    private Vector3 axis = Vector3.UnitX;
    private bool useLimits;
    private float minAngle;
    private float maxAngle;

    /// <summary>The turning axis in this object's own axes.</summary>
    public Vector3 Axis
    {
        get => axis;
        set { axis = value; Invalidate(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; ApplyLimit(); }
    }

    public float MinAngle
    {
        get => minAngle;
        set { minAngle = value; ApplyLimit(); }
    }

    public float MaxAngle
    {
        get => maxAngle;
        set { maxAngle = value; ApplyLimit(); }
    }

    /// <summary>Current angle from the pose at which the joint was made, in degrees.</summary>
    internal float Angle => hinge is null ? 0f : hinge.HingeAngle.Angle.Degree;

    private protected override void Build(Jitter2.World simulation, RigidBody own, JBody body, JBody other, Vector3 worldAnchor)
    {
        var worldAxis = Vector3.Normalize(own.Transform.TransformDirection(axis));
        hinge = new JHinge(simulation, other, body, worldAnchor.ToJitter(), worldAxis.ToJitter(), CurrentLimit(), JointDrive.None);
        // Doors and drawbridges should stop hard at their limits rather than sink into them.
        hinge.HingeAngle.LimitSoftness = LimitSoftness;
        hinge.HingeAngle.LimitBias = LimitBias;
    }

    private protected override void RemoveConstraints(Jitter2.World simulation)
    {
        RemoveValid(simulation, hinge);
        hinge = null;
    }

    private protected override bool ConstraintsValid() => AllValid(hinge);

    private protected override (float Force, float Torque) MeasureLoad(float deltaTime) => hinge is null
        ? (0f, 0f)
        : (hinge.BallSocket.Impulse.Length() / deltaTime, hinge.HingeAngle.Impulse.Length() / deltaTime);

    // The simulation measures the second body (this one) against the first (the connected one or the world).
    private AngularLimit CurrentLimit() => useLimits ? AngularLimit.FromDegree(minAngle, maxAngle) : AngularLimit.Full;

    private void ApplyLimit()
    {
        if (hinge is not null && hinge.HingeAngle.IsValid) hinge.HingeAngle.Limit = CurrentLimit();
    }
}
