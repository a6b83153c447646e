using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. Dynamic bodies are moved by gravity, forces and contacts and
/// write their pose to the transform after every physics step; kinematic bodies follow their transform and push
/// dynamic bodies out of the way. Colliders on this object and below it give the body its shape.
/// </summary>
public sealed partial class RigidBody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3? explicitCenterOfMass;
    private Vector3 centerOfMass;
    private PhysicsWorld? physics;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> jointedWithoutCollision = new();

    internal JBody? Body { get; private set; }
    internal bool MassDirty { get; private set; }
    internal bool ShapesDirty { get; private set; }
    internal int SlotInWorld { get; set; } = -1;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A rigid body's mass must be positive.");
            mass = value;
            MarkMassDirty(shapesMoved: false);
        }
    }

    /// <summary>Linear drag: the share of velocity lost per second, as the usual engines define it.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is null) return;
            Body.AffectedByGravity = value;
            RequestWake();
        }
    }

    /// <summary>A kinematic body ignores forces and contacts and follows its transform.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = default;
            Body.AngularVelocity = default;
            RequestWake();
            ClearPendingForces();
            RememberTransformPose();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is null) return;
            Body.AllowedMotion = AllowedMotionFor(value);
            RequestWake();
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Velocity.ToNumerics();
        set
        {
            velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJitter();
            RequestWake();
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJitter();
            RequestWake();
        }
    }

    /// <summary>
    /// Centre of mass in the body's own axes, from its transform origin. Unless set, it is the volume-weighted
    /// centre of the solid colliders.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => explicitCenterOfMass ?? centerOfMass;
        set { explicitCenterOfMass = value; MarkMassDirty(); }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation);

    /// <summary>True while the simulation has put the body to rest.</summary>
    internal bool IsSleeping => Body is not null && !Body.IsActive;

    internal void WakeUp() => RequestWake();

    internal IReadOnlyList<Collider> Colliders => colliders;

    protected internal override void OnEnable()
    {
        physics = World.GetSystem<PhysicsWorld>();
        var reused = TakeParkedBody();
        Body = reused ?? physics.CreateDynamicBody();
        Body.Tag = this;
        Body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = useGravity;
        Body.AllowedMotion = AllowedMotionFor(constraints);
        Body.Friction = 0.6f;
        ApplyDamping();
        centerOfMass = explicitCenterOfMass ?? Vector3.Zero;
        PlaceBodyAtTransform();
        Body.Velocity = velocity.ToJitter();
        Body.AngularVelocity = angularVelocity.ToJitter();
        Body.SetMassInertia(mass);
        physics.AddBody(this);
        physics.QueueCollidersBelow(GameObject);
        // A parked body was put to sleep as it went static.
        if (reused is not null) RequestWake();
    }

    protected internal override void OnDisable()
    {
        if (Body is null || physics is null) return;
        velocity = Body.Velocity.ToNumerics();
        angularVelocity = Body.AngularVelocity.ToNumerics();
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            collider.LoseBody(physics);
            if (collider.IsActiveAndEnabled) physics.QueueBind(collider);
        }
        colliders.Clear();
        physics.RemoveBody(this);
        if (GameObject.Recycling) Park(Body);
        else physics.RemoveBody(Body);
        Body = null;
        ClearPendingForces();
    }

    internal void Attach(Collider collider)
    {
        colliders.Add(collider);
        MarkMassDirty();
    }

    internal void Detach(Collider collider)
    {
        if (collider.Shape is { } shape && Body is not null && shape.RigidBody == Body)
        {
            Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        colliders.Remove(collider);
        MarkMassDirty();
    }

    /// <summary>
    /// Asks for the mass to be applied at the next step; with <paramref name="shapesMoved"/> false only the mass
    /// changed, and the shapes stay where they are (a gate's leaves lighten at every blow without garbage).
    /// </summary>
    internal void MarkMassDirty(bool shapesMoved = true)
    {
        if (Body is null) return;
        ShapesDirty |= shapesMoved;
        if (MassDirty) return;
        MassDirty = true;
        physics?.MarkMassDirty(this);
    }

    internal void IgnoreCollisionWith(RigidBody other) => jointedWithoutCollision.Add(other);

    internal void StopIgnoringCollisionWith(RigidBody other) => jointedWithoutCollision.Remove(other);

    internal bool IgnoresCollisionWith(RigidBody other)
    {
        for (int i = 0; i < jointedWithoutCollision.Count; i++)
        {
            if (jointedWithoutCollision[i] == other) return true;
        }
        return false;
    }

    private void ApplyDamping()
    {
        if (Body is null) return;
        float dt = World.Time.FixedDeltaTime;
        Body.Damping = (DampingPerStep(drag, dt), DampingPerStep(angularDrag, dt));
    }

    // Drag d removes velocity as v <- v / (1 + d dt) per step; the simulation wants the share removed.
    private static float DampingPerStep(float dragPerSecond, float dt) => Math.Clamp(1f - 1f / (1f + dragPerSecond * dt), 0f, 1f);

    private static MotionAxes AllowedMotionFor(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
