using Engine.Core;

namespace Engine.Physics;

/// <summary>Delivers physics calls to every live behaviour on an object; a throwing handler is logged and skipped.</summary>
internal static class PhysicsMessages
{
    public static void TriggerEnter(Collider receiver, Collider other) => Deliver(receiver.Owner, new TriggerEntered(other));

    public static void TriggerExit(Collider receiver, Collider other) => Deliver(receiver.Owner, new TriggerExited(other));

    public static void CollisionEnter(Collider receiver, Collision collision) =>
        Deliver(receiver.Owner, new CollisionEntered(collision));

    // The broken joint itself is told too, even though it is on its way out.
    public static void JointBreak(Joint joint, float force) => Deliver(joint.Owner, new JointBroke(force), alsoWhenIdle: joint);

    /// <summary>
    /// One loop for every message. The message is a struct type argument, so each kind gets its own compiled loop
    /// and nothing is boxed or captured.
    /// </summary>
    private static void Deliver<TMessage>(GameObject? receiver, TMessage message, Behaviour? alsoWhenIdle = null)
        where TMessage : struct, IPhysicsMessage
    {
        if (receiver is null || receiver.IsDestroyed) return;
        var list = receiver.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !(b.IsActiveAndEnabled || b == alsoWhenIdle)) continue;
            try { message.SendTo(b); }
            catch (Exception exception) { Report(b, exception); }
        }
    }

    private static void Report(Behaviour behaviour, Exception exception) =>
        behaviour.World.Console.Error(World.DescribeException(behaviour, exception));

    private interface IPhysicsMessage
    {
        void SendTo(Behaviour behaviour);
    }

    private readonly struct TriggerEntered(Collider other) : IPhysicsMessage
    {
        public void SendTo(Behaviour behaviour) => behaviour.OnTriggerEnter(other);
    }

    private readonly struct TriggerExited(Collider other) : IPhysicsMessage
    {
        public void SendTo(Behaviour behaviour) => behaviour.OnTriggerExit(other);
    }

    private readonly struct CollisionEntered(Collision collision) : IPhysicsMessage
    {
        public void SendTo(Behaviour behaviour) => behaviour.OnCollisionEnter(collision);
    }

    private readonly struct JointBroke(float force) : IPhysicsMessage
    {
        public void SendTo(Behaviour behaviour) => behaviour.OnJointBreak(force);
    }
}
