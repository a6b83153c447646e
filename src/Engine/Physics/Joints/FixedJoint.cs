/*
 * Welds two bodies with one library joint, which the base class has built, checked before each
 * step, measured against the break limits and removed.
 */
using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWeld = Jitter2.Dynamics.Constraints.WeldJoint;

namespace Engine.Physics;

/// <summary>Holds the body in its pose relative to the connected body (or the world).</summary>
public sealed class FixedJoint : Joint
{
    private JWeld? weld;

    private protected override void Build(Jitter2.World simulation, RigidBody own, JBody body, JBody other, Vector3 worldAnchor) =>
        weld = new JWeld(simulation, other, body, worldAnchor.ToJitter());

    private protected override void RemoveConstraints(Jitter2.World simulation)
    {
        RemoveValid(simulation, weld);
        weld = null;
    }

    /// <summary>
    /// False, also for a null weld, makes Prepare build the joint again.
    /// </summary>
    private protected override bool ConstraintsValid() => AllValid(weld);

    /// <summary>
    /// Impulse over step time gives the load: 2 over 0.02 s is 100.
    /// </summary>
    private protected override (float Force, float Torque) MeasureLoad(float deltaTime) => weld is null
        ? (0f, 0f)
        : (weld.BallSocket.Impulse.Length() / deltaTime, weld.FixedAngle.Impulse.Length() / deltaTime);
}
