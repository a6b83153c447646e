using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A solid or trigger volume. It moves with the nearest rigid body at or above its object; without one it is a
/// static collider. Layer and tag come from its object.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;
    private PhysicsWorld? physics;
    private ColliderShape? keptShape;
    private Vector3 keptScale;
    private bool keptShapeStale = true;

    internal int Id { get; private set; }
    internal ColliderShape? Shape { get; private set; }
    internal JBody? StaticBody { get; private set; }
    internal bool BindQueued { get; set; }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            AttachedRigidBody?.MarkMassDirty();
        }
    }

    /// <summary>Centre of the volume in the object's own axes.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Rebuild(); }
    }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    internal RigidBody? AttachedRigidBody { get; private set; }

    internal bool IsBound => Shape is not null;

    /// <summary>The simulation body that carries the shape: the attached rigid body's or the collider's own static one.</summary>
    internal JBody? CarrierBody => AttachedRigidBody?.Body ?? StaticBody;

    internal PhysicsWorld PhysicsWorld => physics ??= World.GetSystem<PhysicsWorld>();

    /// <summary>The primitive at the origin, sized by the object's world scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Extra turn of the primitive in the object's axes (a capsule lying along x or z).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    protected internal override void OnEnable()
    {
        if (Id == 0) Id = PhysicsWorld.NextColliderId();
        PhysicsWorld.QueueBind(this);
    }

    protected internal override void OnDisable() => PhysicsWorld.Unbind(this);

    /// <summary>Size or centre changed: the shape is built again at the next physics step.</summary>
    private protected void Rebuild()
    {
        keptShapeStale = true;
        if (IsActiveAndEnabled) PhysicsWorld.QueueBind(this);
    }

    internal void Bind(PhysicsWorld world)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var body = FindBody();
        if (body is not null)
        {
            var bodyRotation = body.Transform.Rotation;
            var inverse = Quaternion.Inverse(bodyRotation);
            var worldCenter = Transform.TransformPoint(center);
            var offset = Vector3.Transform(worldCenter - body.Transform.Position, inverse);
            var rotation = Quaternion.Normalize(inverse * Transform.Rotation * PrimitiveRotation);
            Shape = KeptOrNewShape(scale, offset, rotation, body.Body!);
            AttachedRigidBody = body;
            body.Attach(this);
        }
        else
        {
            Shape = KeptOrNewShape(scale, center * scale, PrimitiveRotation, carrier: null);
            StaticBody = world.CreateStaticBody(Transform.Position, Transform.Rotation);
            StaticBody.AddShape(Shape);
            world.AddStaticCollider(this);
        }
        world.AddBound(this);
    }

    /// <summary>
    /// The shape built last time when its size did not change (a pooled copy in its next life), placed where it now
    /// stands, else a new one: building a shape costs garbage.
    /// </summary>
    private ColliderShape KeptOrNewShape(Vector3 scale, Vector3 offset, Quaternion rotation, JBody? carrier)
    {
        var kept = keptShape;
        // A shape still hangs on the body it rode last unless that body is the one it is going back to.
        bool free = kept is not null && (kept.RigidBody is null || kept.RigidBody == carrier);
        if (free && !keptShapeStale && keptScale == scale)
        {
            // A pooled copy comes back a rounding away from where it stood on its body last time (some 1e-8).
            if (kept!.Offset != offset || kept.Rotation != rotation) kept.Place(offset, rotation);
            return kept;
        }
        keptShape = new ColliderShape(this, CreatePrimitive(scale), offset, rotation);
        keptScale = scale;
        keptShapeStale = false;
        return keptShape;
    }

    internal void Unbind(PhysicsWorld world)
    {
        world.RemoveBound(this);
        if (AttachedRigidBody is not null)
        {
            AttachedRigidBody.Detach(this);
            AttachedRigidBody = null;
        }
        if (StaticBody is not null)
        {
            world.RemoveStaticCollider(this);
            world.RemoveBody(StaticBody);
            StaticBody = null;
        }
        Shape = null;
    }

    /// <summary>The rigid body's own body is gone; the collider will look for a new carrier.</summary>
    internal void LoseBody(PhysicsWorld world)
    {
        world.RemoveBound(this);
        AttachedRigidBody = null;
        Shape = null;
    }

    /// <summary>A static collider whose transform a behaviour moved since the last step.</summary>
    internal bool StaticMovedThisStep { get; private set; }

    /// <summary>Follows its transform when it is static and something moved it; true when it moved.</summary>
    internal bool SyncStaticPose()
    {
        StaticMovedThisStep = false;
        if (StaticBody is null) return false;
        var position = Transform.Position.ToJitter();
        var rotation = Transform.Rotation.ToJitter();
        if (StaticBody.Position == position && QuaternionEquals(StaticBody.Orientation, rotation)) return false;
        StaticBody.Position = position;
        StaticBody.Orientation = rotation;
        StaticMovedThisStep = true;
        return true;
    }

    /// <summary>
    /// Whether what carries this collider moved in the running step: a dynamic body while awake, a kinematic one
    /// only when its transform moved (the library may keep a kinematic body awake at rest).
    /// </summary>
    internal bool CarrierMoved => AttachedRigidBody is { } body
        ? body.IsKinematic ? body.MovedThisStep : body.Body is { IsActive: true }
        : StaticMovedThisStep;

    private static bool QuaternionEquals(in Jitter2.LinearMath.JQuaternion a, in Jitter2.LinearMath.JQuaternion b) =>
        a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    private RigidBody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is RigidBody body && body.IsActiveAndEnabled && body.Body is not null) return body;
            }
        }
        return null;
    }
}
