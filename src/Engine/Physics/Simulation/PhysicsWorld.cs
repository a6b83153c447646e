using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;
using RigidBody = Engine.Physics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// The world's rigid-body simulation. It steps once per fixed step, after the behaviours' FixedUpdate: bodies
/// pick up moved transforms and added forces, the simulation runs single-threaded (so the same inputs give the
/// same result) when anything in it has work to do, dynamic bodies write their poses back, then contact, trigger
/// and joint-break calls go out.
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem, IDisposable
{
    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Starting room of the lists a step fills and empties again (contacts, events, binds).</summary>
    private const int StepRoom = 64;

    private readonly JWorld simulation = new();
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> staticColliders = new();
    private readonly List<Collider> pendingBinds = new(StepRoom);
    private readonly List<RigidBody> massDirty = new(StepRoom);
    private readonly List<Collider> scratchColliders = new();
    private int nextColliderId;

    public PhysicsWorld()
    {
        simulation.Gravity = DefaultGravity.ToJitter();
        PairCacheSize.Apply(simulation.DynamicTree);
        LibraryRoom.Apply(simulation);
        // Our trees hold a few dozen shapes: regrouping them every step costs more than it saves in queries.
        simulation.DynamicTree.EnableAutomaticOptimization = false;
        simulation.BroadPhaseFilter = new PairFilter(this);
        simulation.NarrowPhaseFilter = new ContactFilter(this);
        InitializeQueries();
    }

    /// <summary>Frees the simulation's buffers, which live outside the managed heap; the world's shutdown calls it.</summary>
    public void Dispose() => simulation.Dispose();

    internal Vector3 Gravity
    {
        get => simulation.Gravity.ToNumerics();
        set => simulation.Gravity = value.ToJitter();
    }

    /// <summary>Lets bodies that have come to rest stop being simulated until something touches them.</summary>
    public bool AllowSleeping
    {
        get => simulation.AllowDeactivation;
        set => simulation.AllowDeactivation = value;
    }

    /// <summary>Bodies in the simulation, static colliders included.</summary>
    internal int BodyCount => simulation.RigidBodies.Count - 1;

    internal int RigidBodyCount => bodies.Count;

    /// <summary>Slots in the library's cache of overlapping pairs, every one of which a step walks.</summary>
    internal int PairCacheSlots => simulation.DynamicTree.HashSetInfo.Item1;

    /// <summary>Physics steps taken so far.</summary>
    internal long StepCount { get; private set; }

    /// <summary>
    /// Steps in which the physics library itself ran: not those in which every dynamic body slept (or there was
    /// none) and no kinematic body came near a sleeping one.
    /// </summary>
    internal long SimulatedStepCount { get; private set; }

    internal JWorld Simulation => simulation;

    /// <summary>The physics library's code, which the code warm-up compiles along with the engine's.</summary>
    internal static System.Reflection.Assembly LibraryCode => typeof(JWorld).Assembly;

    public override void FixedStep(float deltaTime)
    {
        StepCount++;
        FlushPending();
        anyPlacedBodyMoved = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].BeforeStep(deltaTime);
            anyPlacedBodyMoved |= bodies[i].MovedThisStep;
        }
        for (int i = 0; i < staticColliders.Count; i++)
        {
            if (!staticColliders[i].SyncStaticPose()) continue;
            libraryChanged = true;
            anyPlacedBodyMoved = true;
        }
        PrepareJoints(deltaTime);
        if (LibraryHasWork(deltaTime))
        {
            simulation.Step(deltaTime, false);
            SimulatedStepCount++;
        }
        for (int i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        CheckJointBreaks(deltaTime);
        DetectKinematicTriggers();
        SweepContacts();
        DispatchEvents();
    }

    /// <summary>Builds the shapes of colliders that woke or changed since the last step.</summary>
    internal void FlushPending()
    {
        if (pendingBinds.Count > 0 || massDirty.Count > 0) libraryChanged = true;
        for (int i = 0; i < pendingBinds.Count; i++)
        {
            var collider = pendingBinds[i];
            collider.BindQueued = false;
            if (collider.IsBound) collider.Unbind(this);
            if (collider.IsActiveAndEnabled) collider.Bind(this);
        }
        pendingBinds.Clear();
        for (int i = 0; i < massDirty.Count; i++)
        {
            if (massDirty[i].MassDirty) massDirty[i].RefreshMass();
        }
        massDirty.Clear();
    }

    internal override void Reserve(Component component, int copies)
    {
        if (component is RigidBody) bodies.EnsureCapacity(bodies.Count + copies);
    }

    internal int NextColliderId() => ++nextColliderId;

    internal void QueueBind(Collider collider)
    {
        if (collider.BindQueued) return;
        collider.BindQueued = true;
        pendingBinds.Add(collider);
    }

    internal void Unbind(Collider collider)
    {
        libraryChanged = true;
        if (collider.BindQueued)
        {
            collider.BindQueued = false;
            pendingBinds.Remove(collider);
        }
        if (collider.IsBound) collider.Unbind(this);
    }

    /// <summary>A body woke: colliders at and below its object move onto it.</summary>
    internal void QueueCollidersBelow(GameObject root)
    {
        scratchColliders.Clear();
        root.GetComponentsInChildren(scratchColliders);
        for (int i = 0; i < scratchColliders.Count; i++)
        {
            if (scratchColliders[i].IsActiveAndEnabled) QueueBind(scratchColliders[i]);
        }
        scratchColliders.Clear();
    }

    internal void MarkMassDirty(RigidBody body) => massDirty.Add(body);

    internal JBody CreateDynamicBody()
    {
        libraryChanged = true;
        var body = simulation.CreateRigidBody();
        LibraryRoom.Added(simulation, body);
        return body;
    }

    internal JBody CreateStaticBody(Vector3 position, Quaternion rotation)
    {
        libraryChanged = true;
        var body = simulation.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        body.Friction = 0.6f;
        LibraryRoom.Added(simulation, body);
        return body;
    }

    // Whatever rested on a body that leaves may have to fall: the library sees to it in the next step.
    internal void RemoveBody(JBody body)
    {
        libraryChanged = true;
        simulation.Remove(body);
    }

    internal void AddBody(RigidBody body)
    {
        libraryChanged = true;
        body.SlotInWorld = bodies.Count;
        bodies.Add(body);
    }

    internal void RemoveBody(RigidBody body)
    {
        libraryChanged = true;
        RemoveBySlot(bodies, body, static b => b.SlotInWorld, static (b, s) => b.SlotInWorld = s);
    }

    internal void AddStaticCollider(Collider collider) => staticColliders.Add(collider);

    internal void RemoveStaticCollider(Collider collider) => staticColliders.Remove(collider);

    // Keeps the stepping order stable (creation order) so that runs repeat exactly.
    private static void RemoveBySlot<T>(List<T> list, T item, Func<T, int> getSlot, Action<T, int> setSlot)
    {
        int slot = getSlot(item);
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item)) return;
        list.RemoveAt(slot);
        for (int i = slot; i < list.Count; i++) setSlot(list[i], i);
        setSlot(item, -1);
    }
}
