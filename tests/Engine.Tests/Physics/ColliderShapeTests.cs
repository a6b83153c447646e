/*
 * Drops bodies of different collider shapes onto a ground slab whose top is at height 0 and checks
 * where they settle, so the resting height equals the distance from the body's origin to its
 * lowest point. Each test builds its scene inside driver.Build, lets simulated time pass through
 * driver.Seconds and then reads the body's transform. The second test also switches one body
 * between kinematic and dynamic while the simulation is running.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>
    /// Rest heights are half the shape's vertical extent after scaling. A lying capsule rests on
    /// its radius, so radius 0.25 gives 0.25, and the same radius under a scale of 2 gives 0.5.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.5f },
        { "box scaled by 2", 1f },
        { "sphere", 0.5f },
        { "upright capsule", 1f },
        { "capsule lying along x", 0.25f },
        { "capsule lying along z, scaled by 2", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_comes_to_rest_on_the_ground_at_its_own_size(string shape, float restHeight)
    {
        var driver = Driver();
        var body = driver.Build(() =>
        {
            Ground();
            var go = new GameObject(shape);
            go.Transform.Position = new Vector3(0f, 3f, 0f);
            switch (shape)
            {
                case "box": go.AddComponent<BoxCollider>(); break;
                case "box scaled by 2": go.Transform.LocalScale = new Vector3(2f); go.AddComponent<BoxCollider>(); break;
                case "sphere": go.AddComponent<SphereCollider>(); break;
                case "upright capsule": go.AddComponent<CapsuleCollider>(); break;
                case "capsule lying along x":
                    go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 2f; c.Direction = CapsuleDirection.X; });
                    break;
                // Takes the z capsule row by falling through, so a new row in Shapes needs its own
                // case or it will be built as this capsule.
                default:
                    go.Transform.LocalScale = new Vector3(2f);
                    go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 1f; c.Direction = CapsuleDirection.Z; });
                    break;
            }
            var rb = go.AddComponent<RigidBody>();
            // Upright capsules topple; only the resting height is of interest here.
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            return rb;
        });

        // The longest fall, 2.75 units, takes about 0.75 s, which leaves over two seconds to
        // settle.
        driver.Seconds(3);

        Assert.InRange(body.Transform.Position.Y, restHeight - 0.03f, restHeight + 0.03f);
    }

    [Fact]
    public void Two_colliders_on_one_body_share_its_motion_and_a_kinematic_switch_holds_it()
    {
        var driver = Driver();
        var dumbbell = driver.Build(() =>
        {
            Ground();
            var go = new GameObject("Dumbbell");
            go.Transform.Position = new Vector3(0f, 3f, 0f);
            go.AddComponent<SphereCollider>(c => c.Center = new Vector3(-1f, 0f, 0f));
            go.AddComponent<SphereCollider>(c => c.Center = new Vector3(1f, 0f, 0f));
            var rb = go.AddComponent<RigidBody>();
            rb.IsKinematic = true;
            return rb;
        });

        driver.Seconds(1);
        Assert.Equal(new Vector3(0f, 3f, 0f), dumbbell.Transform.Position);

        dumbbell.IsKinematic = false;
        driver.Seconds(3);

        // Resting on both balls: level, centre half a unit up.
        Assert.InRange(dumbbell.Transform.Position.Y, 0.47f, 0.53f);
        Assert.InRange(MathF.Abs(Vector3.Dot(dumbbell.Transform.Right, Vector3.UnitY)), 0f, 0.02f);
        // Two equal balls at -1 and +1 along x balance out at the origin.
        Assert.Equal(Vector3.Zero, dumbbell.CenterOfMass);

        dumbbell.IsKinematic = true;
        // Five units up and unsupported, the body would drop at once if it were still dynamic, so
        // exact equality after a second proves the switch holds.
        dumbbell.Transform.Position = new Vector3(0f, 5f, 0f);
        driver.Seconds(1);
        Assert.Equal(new Vector3(0f, 5f, 0f), dumbbell.Transform.Position);
    }
}
