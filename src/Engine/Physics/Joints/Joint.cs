using System.Numerics;
using Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Ties this object's rigid body to another body, or to the world when <see cref="ConnectedBody"/> is empty.
/// A joint whose load goes over <see cref="BreakForce"/> or <see cref="BreakTorque"/> breaks: the behaviours on
/// its object get OnJointBreak once and the joint is removed.
/// </summary>
public abstract class Joint : Behaviour
{
    private RigidBody? connectedBody;
    private Vector3 anchor;
    private PhysicsWorld? physics;
    private RigidBody? builtOwn;
    private RigidBody? builtConnected;
    private JBody? builtBody;
    private JBody? builtOther;

    internal int SlotInWorld { get; set; } = -1;

    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Invalidate(); }
    }

    /// <summary>Where the joint sits, in this object's own axes.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; Invalidate(); }
    }

    public float BreakForce { get; set; } = float.PositiveInfinity;
    internal float BreakTorque { get; set; } = float.PositiveInfinity;

    internal bool IsBroken { get; private set; }

    /// <summary>Force and torque the joint carried in the last physics step.</summary>
    internal float CurrentForce { get; private set; }
    internal float CurrentTorque { get; private set; }

    private protected bool IsBuilt => builtBody is not null;
    internal PhysicsWorld PhysicsWorld => physics ??= World.GetSystem<PhysicsWorld>();

    protected internal override void OnEnable() => PhysicsWorld.AddJoint(this);

    protected internal override void OnDisable()
    {
        Release();
        PhysicsWorld.RemoveJoint(this);
    }

    /// <summary>Builds the joint when both bodies are there, and rebuilds it when either was replaced.</summary>
    internal void Prepare(float deltaTime)
    {
        if (IsBroken) return;
        var own = GetComponent<RigidBody>();
        var ownBody = own is { IsActiveAndEnabled: true } ? own.Body : null;
        var other = connectedBody is { IsAlive: true, IsActiveAndEnabled: true } ? connectedBody : null;
        bool connectedMissing = connectedBody is not null && other?.Body is null;
        if (ownBody is null || connectedMissing)
        {
            Release();
            return;
        }
        var otherBody = other?.Body ?? PhysicsWorld.Simulation.NullBody;
        if (builtBody != ownBody || builtOther != otherBody || !ConstraintsValid())
        {
            Release();
            PhysicsWorld.NoteLibraryChanged();
            Build(PhysicsWorld.Simulation, own!, ownBody, otherBody, AnchorInWorld(own!));
            builtOwn = own;
            builtConnected = other;
            builtBody = ownBody;
            builtOther = otherBody;
            // Two joined bodies never collide with each other.
            if (other is not null)
            {
                own!.IgnoreCollisionWith(other);
                other.IgnoreCollisionWith(own);
            }
        }
        BeforeStep(own!, other, deltaTime);
    }

    internal void CheckBreak(float deltaTime)
    {
        if (!IsBuilt || IsBroken) return;
        var (force, torque) = MeasureLoad(deltaTime);
        CurrentForce = force;
        CurrentTorque = torque;
        if (force <= BreakForce && torque <= BreakTorque) return;
        IsBroken = true;
        Release();
        PhysicsWorld.QueueJointBreak(this, force > BreakForce ? force : torque);
        World.Destroy(this);
    }

    private protected Vector3 AnchorInWorld(RigidBody own) => own.Transform.TransformPoint(anchor);

    /// <summary>Creates the simulation's constraints between the two bodies, anchored at a world point.</summary>
    private protected abstract void Build(Jitter2.World simulation, RigidBody own, JBody body, JBody other, Vector3 worldAnchor);

    private protected abstract void RemoveConstraints(Jitter2.World simulation);

    private protected abstract bool ConstraintsValid();

    /// <summary>Linear and angular load in the last step, as force and torque.</summary>
    private protected abstract (float Force, float Torque) MeasureLoad(float deltaTime);

    /// <summary>Work a joint does itself before each step (a spring pulling).</summary>
    private protected virtual void BeforeStep(RigidBody own, RigidBody? connected, float deltaTime) { }

    private protected void Invalidate()
    {
        if (IsBuilt) Release();
    }

    private void Release()
    {
        if (builtBody is null) return;
        PhysicsWorld.NoteLibraryChanged();
        RemoveConstraints(PhysicsWorld.Simulation);
        if (builtOwn is not null && builtConnected is not null)
        {
            builtOwn.StopIgnoringCollisionWith(builtConnected);
            builtConnected.StopIgnoringCollisionWith(builtOwn);
        }
        builtOwn = null;
        builtConnected = null;
        builtBody = null;
        builtOther = null;
    }

    private protected static void RemoveValid(Jitter2.World simulation, Jitter2.Dynamics.Constraints.Joint? joint)
    {
        if (joint is null) return;
        var constraints = joint.Constraints;
        for (int i = 0; i < constraints.Count; i++)
        {
            if (constraints[i].IsValid) simulation.Remove(constraints[i]);
        }
    }

    private protected static bool AllValid(Jitter2.Dynamics.Constraints.Joint? joint)
    {
        if (joint is null) return false;
        var constraints = joint.Constraints;
        for (int i = 0; i < constraints.Count; i++)
        {
            if (!constraints[i].IsValid) return false;
        }
        return true;
    }
}
