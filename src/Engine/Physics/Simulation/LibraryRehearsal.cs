using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// Runs the physics library once in a world of its own that no game sees: static, kinematic and dynamic bodies of
/// boxes, spheres and capsules, a hinge and a weld, contacts, a ray cast and removals, as the engine uses them. The
/// library sets up its types and compiles its generic code on first use, several milliseconds that would otherwise
/// fall in the first switch to a scene with bodies. The library numbers bodies and shapes from one counter for the
/// whole process, atomically; which numbers a world's bodies get does not change how they move.
/// </summary>
internal static class LibraryRehearsal
{
    private const float Step = 0.02f;

    public static void Run()
    {
        using var world = new JWorld { Gravity = new JVector(0f, -9.81f, 0f) };
        world.DynamicTree.EnableAutomaticOptimization = false;
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.AddShape(Placed(new BoxShape(20f, 1f, 20f)), MassInertiaUpdateMode.Preserve);
        var box = Dynamic(world, new BoxShape(1f, 1f, 1f), new JVector(0f, 1.2f, 0f));
        var ball = Dynamic(world, new SphereShape(0.5f), new JVector(1.1f, 1.2f, 0f));
        var capsule = Dynamic(world, new CapsuleShape(0.3f, 1f), new JVector(-1.1f, 1.2f, 0f));
        var pusher = world.CreateRigidBody();
        pusher.MotionType = MotionType.Kinematic;
        pusher.AddShape(Placed(new BoxShape(0.5f, 0.5f, 0.5f)), MassInertiaUpdateMode.Preserve);
        pusher.Position = new JVector(0f, 1.2f, 1.5f);
        pusher.Velocity = new JVector(0f, 0f, -2f);

        var hinge = new JHinge(world, box, ball, new JVector(0.55f, 1.2f, 0f), JVector.UnitY, AngularLimit.Full, JointDrive.None);
        var weld = new WeldJoint(world, box, capsule, new JVector(-0.55f, 1.2f, 0f));
        box.ApplyImpulse(new JVector(0f, 1f, 0f), box.Position);
        for (int i = 0; i < 5; i++) world.Step(Step, false);

        world.DynamicTree.RayCast(new JVector(0f, 5f, 0f), new JVector(0f, -1f, 0f), null, null, out _, out _, out _);
        foreach (var constraint in hinge.Constraints) world.Remove(constraint);
        foreach (var constraint in weld.Constraints) world.Remove(constraint);
        world.Remove(ball);
        world.Step(Step, false);
    }

    private static JBodyShape Placed(RigidBodyShape primitive) => new(primitive, JVector.Zero, JMatrix.Identity);

    private static JBody Dynamic(JWorld world, RigidBodyShape primitive, JVector at)
    {
        var body = world.CreateRigidBody();
        body.AddShape(Placed(primitive), MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(1f);
        body.Position = at;
        return body;
    }

    /// <summary>The engine places every collider's primitive in its body's frame, so the rehearsal does too.</summary>
    private sealed class JBodyShape(RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : TransformedShape(primitive, translation, rotation);
}
