using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Room for a busy scene's contacts from the start: a list that grows to a new high in play makes garbage.
    private readonly Dictionary<(int, int), ContactPair> pairs = new(StepRoom);
    private readonly List<(int, int)> endedPairs = new(StepRoom);
    private readonly List<PhysicsEvent> events = new(StepRoom);

    /// <summary>Called from the contact filter for every touching pair in the running step.</summary>
    internal void Touch(Collider a, Collider b, bool isTrigger, Vector3 point, Vector3 normal)
    {
        // Order the pair by id so that (a, b) and (b, a) are one entry; flip the normal with it.
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, (a.Id, b.Id), out bool known);
        pair.LastStep = StepCount;
        if (known) return;
        pair.First = a;
        pair.Second = b;
        pair.IsTrigger = isTrigger;
        if (isTrigger)
        {
            events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, a, b, default, default, default));
            return;
        }
        var relative = VelocityOf(a) - VelocityOf(b);
        events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, point, normal, relative));
    }

    /// <summary>
    /// Ends pairs that did not touch in this step. A pair in which nothing moved is not tested (by the library
    /// or by us), so it stays as long as both colliders are still there.
    /// </summary>
    private void SweepContacts()
    {
        foreach (var entry in pairs)
        {
            var pair = entry.Value;
            if (pair.LastStep == StepCount) continue;
            bool bothThere = pair.First.IsBound && pair.Second.IsBound;
            bool untested = !pair.First.CarrierMoved && !pair.Second.CarrierMoved && !(retestedThisStep && TestedByUs(pair));
            if (bothThere && untested) continue;
            endedPairs.Add(entry.Key);
            if (pair.IsTrigger) events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, pair.First, pair.Second, default, default, default));
        }
        for (int i = 0; i < endedPairs.Count; i++) pairs.Remove(endedPairs[i]);
        endedPairs.Clear();
    }

    private static Vector3 VelocityOf(Collider collider) =>
        collider.AttachedRigidBody?.Body is { } body ? body.Velocity.ToNumerics() : Vector3.Zero;

    private void DispatchEvents()
    {
        // Handlers may cause more events (a new step never runs inside one), so walk by index.
        for (int i = 0; i < events.Count; i++) Dispatch(events[i]);
        events.Clear();
    }

    private static void Dispatch(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerEnter:
                PhysicsMessages.TriggerEnter(e.First!, e.Second!);
                PhysicsMessages.TriggerEnter(e.Second!, e.First!);
                break;
            case PhysicsEventKind.TriggerExit:
                PhysicsMessages.TriggerExit(e.First!, e.Second!);
                PhysicsMessages.TriggerExit(e.Second!, e.First!);
                break;
            case PhysicsEventKind.CollisionEnter:
                // The filter's normal points from the first collider towards the second.
                PhysicsMessages.CollisionEnter(e.First!, new Collision(e.Second!, e.Point, -e.Normal, e.RelativeVelocity));
                PhysicsMessages.CollisionEnter(e.Second!, new Collision(e.First!, e.Point, e.Normal, -e.RelativeVelocity));
                break;
            case PhysicsEventKind.JointBreak:
                PhysicsMessages.JointBreak(e.Joint!, e.Force);
                break;
        }
    }

    internal void QueueJointBreak(Joint joint, float force) =>
        events.Add(new PhysicsEvent(PhysicsEventKind.JointBreak, null, null, default, default, default, joint, force));
}
