using System.Numerics;

namespace Content.Pieces;

/// <summary>
/// On the gate's animator: when the gate's burst clip reaches its event, the spring that holds the leaves shut
/// lets go and each leaf is flung inward on its hinge, so the broken gate swings wide.
/// </summary>
public class GateBreaker : Behaviour, IAnimationEventReceiver
{
    public SpringJoint? Spring;
    public List<RigidBody> Leaves = new();

    /// <summary>Radians per second about each leaf's hinge; the sign is per leaf, so both open inward.</summary>
    public List<float> Swings = new();

    public void OnAnimationEvent(string name)
    {
        if (name != Level2States.BurstEvent) return;
        if (Spring is not null)
        {
            Spring.Spring = 0f;
            Spring.Damper = 0f;
        }
        for (int i = 0; i < Leaves.Count; i++) Fling(Leaves[i], Swings[i]);
    }

    /// <summary>Turns the leaf about its hinge: the body's middle moves with the turn, or the hinge would eat most of it.</summary>
    private static void Fling(RigidBody leaf, float swing)
    {
        var spin = new Vector3(0f, swing, 0f);
        var hinge = leaf.GetComponent<HingeJoint>();
        var pivot = hinge is null ? leaf.Transform.Position : leaf.Transform.TransformPoint(hinge.Anchor);
        leaf.Drag = 0f;
        // Enough drag that the leaf comes to rest against its stop instead of bouncing back shut.
        leaf.AngularDrag = 5f;
        leaf.AngularVelocity = spin;
        leaf.Velocity = Vector3.Cross(spin, leaf.WorldCenterOfMass - pivot);
    }
}
