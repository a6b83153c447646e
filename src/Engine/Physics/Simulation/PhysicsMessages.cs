using Engine.Core;

namespace Engine.Physics;

/// <summary>Delivers physics calls to every live behaviour on an object; a throwing handler is logged and skipped.</summary>
internal static class PhysicsMessages
{
    public static void TriggerEnter(Collider receiver, Collider other)
    {
        var go = receiver.Owner;
        if (go is null || go.IsDestroyed) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try { b.OnTriggerEnter(other); }
            catch (Exception exception) { Report(b, exception); }
        }
    }

    public static void TriggerExit(Collider receiver, Collider other)
    {
        var go = receiver.Owner;
        if (go is null || go.IsDestroyed) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try { b.OnTriggerExit(other); }
            catch (Exception exception) { Report(b, exception); }
        }
    }

    public static void CollisionEnter(Collider receiver, Collision collision)
    {
        var go = receiver.Owner;
        if (go is null || go.IsDestroyed) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try { b.OnCollisionEnter(collision); }
            catch (Exception exception) { Report(b, exception); }
        }
    }

    public static void JointBreak(Joint joint, float force)
    {
        var go = joint.Owner;
        if (go is null || go.IsDestroyed) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            // The broken joint itself is told too, even though it is on its way out.
            if (list[i] is not Behaviour b || !(b.IsActiveAndEnabled || b == joint)) continue;
            try { b.OnJointBreak(force); }
            catch (Exception exception) { Report(b, exception); }
        }
    }

    private static void Report(Behaviour behaviour, Exception exception) =>
        behaviour.World.Console.Error(World.DescribeException(behaviour, exception));
}
