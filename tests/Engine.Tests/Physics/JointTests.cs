/*
 * Checks spring, fixed and hinge joints by loading them with forces or impulses and reading back
 * the joint's state and the body's position. Joints without a ConnectedBody hold their body to the
 * world; the last test joins two bodies instead. Scenes are built through driver.Build, and the
 * handles it returns are then used to change or query the joints between steps.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class JointTests
{
    /// <summary>Strikes a weightless body held by a spring to the world and returns how far it got.</summary>
    private static float Strike(WorldDriver driver, RigidBody body)
    {
        // Distance is measured from where the body is now, so a second strike stays comparable
        // even if the first left it slightly off its start.
        float start = body.Transform.Position.X;
        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        float farthest = 0f;
        // At 0.02 s a step this watches two seconds, and the running maximum catches the peak of
        // the swing, not where the body ends.
        for (int i = 0; i < 100; i++)
        {
            driver.Step();
            farthest = MathF.Max(farthest, body.Transform.Position.X - start);
        }
        return farthest;
    }

    [Fact]
    public void Lowering_a_springs_strength_at_run_time_lets_the_same_impulse_move_its_body_further()
    {
        var driver = Driver();
        var (door, spring) = driver.Build(() =>
        {
            var b = Box("Door", new Vector3(0f, 2f, 0f));
            b.UseGravity = false;
            b.Drag = 1f;
            var s = b.GameObject.AddComponent<SpringJoint>(j => { j.Spring = 200f; j.Damper = 1f; });
            return (b, s);
        });
        driver.Step();

        float stiff = Strike(driver, door);
        // Changed on the live joint, with no rebuild, which is the point of the test.
        spring.Spring = 20f;
        float weak = Strike(driver, door);

        // A box of mass 1 leaves at speed 4. Ignoring damping it travels 4 * sqrt(1 / 200), about
        // 0.28, on the stiff spring and 4 * sqrt(1 / 20), about 0.89, on the weak one, hence the
        // factor of two below.
        Assert.InRange(stiff, 0.1f, 0.5f);
        Assert.True(weak > stiff * 2f, $"weak spring {weak} should let it travel well beyond {stiff}");
        Assert.True(spring.CurrentForce > 0f);
    }

    [Fact]
    public void A_joint_breaks_over_its_break_force_and_calls_the_handler_once()
    {
        var driver = Driver();
        var (lamp, joint) = driver.Build(() =>
        {
            var b = Box("Lamp", new Vector3(0f, 5f, 0f), mass: 2f);
            var j = b.GameObject.AddComponent<FixedJoint>(f => f.BreakForce = 40f);
            return (b, j);
        });
        var log = lamp.GameObject.AddComponent<ContactLog>();

        driver.Seconds(1);
        Assert.Empty(log.Breaks);
        // Hanging still, the joint carries the lamp's weight, 2 * 9.81 = 19.62, which is well
        // under the break force of 40.
        Assert.InRange(joint.CurrentForce, 2f * 9.81f * 0.9f, 2f * 9.81f * 1.1f);
        Assert.Equal(5f, lamp.Transform.Position.Y, 2);

        // The push comes on top of the 19.62 weight, so the joint would have to carry about 120.
        lamp.AddForce(new Vector3(0f, -100f, 0f));
        driver.Seconds(1);

        // Single fails on no break as well as on two, so it is also the check that the handler ran
        // once.
        float breakForce = Assert.Single(log.Breaks);
        Assert.True(breakForce > 40f);
        Assert.True(joint.IsBroken);
        Assert.False(joint.IsAlive);
        Assert.True(lamp.Transform.Position.Y < 2f, "the lamp falls once free");
    }

    [Fact]
    public void A_hinge_turns_about_its_axis_within_its_limits_and_can_break_by_torque()
    {
        var driver = Driver();
        var (leaf, hinge) = driver.Build(() =>
        {
            var b = Box("Leaf", new Vector3(1f, 2f, 0f), new Vector3(2f, 2f, 0.1f));
            b.UseGravity = false;
            var h = b.GameObject.AddComponent<HingeJoint>(j =>
            {
                // The leaf is 2 wide and centred at x = 1, so this anchor puts the hinge line on
                // its edge at world x = 0.
                j.Anchor = new Vector3(-1f, 0f, 0f);
                j.Axis = Vector3.UnitY;
                j.UseLimits = true;
                j.MinAngle = -30f;
                j.MaxAngle = 60f;
            });
            return (b, h);
        });
        driver.Step();

        // Pushing the free edge towards -z turns the leaf about +y (positive angles), towards +z about -y.
        // A limit stops the swing within one step's travel (a few degrees at these speeds).
        foreach (var (push, limit) in new[] { (-3f, 60f), (4f, -30f) })
        {
            leaf.AddForceAtPosition(new Vector3(0f, 0f, push), new Vector3(2f, 2f, 0f), ForceMode.Impulse);
            float reached = 0f;
            for (int i = 0; i < 50; i++)
            {
                driver.Step();
                Assert.InRange(hinge.Angle, -34f, 64f);
                // Keeps the furthest angle on the side of the limit being tested: the maximum for
                // 60, the minimum for -30.
                reached = limit > 0f ? MathF.Max(reached, hinge.Angle) : MathF.Min(reached, hinge.Angle);
            }
            Assert.InRange(reached, limit - 4f, limit + 4f);

            // The hinge line stays put while the free edge swings round it.
            var hingePoint = leaf.Transform.TransformPoint(new Vector3(-1f, 0f, 0f));
            Assert.InRange(Vector3.Distance(hingePoint, new Vector3(0f, 2f, 0f)), 0f, 0.02f);
        }

        hinge.BreakTorque = 5f;
        // The torque acts about x, which the hinge about y does not leave free, so the joint has
        // to resist it and exceeds 5.
        leaf.AddTorque(new Vector3(50f, 0f, 0f));
        driver.Frames(3);
        Assert.True(hinge.IsBroken);
    }

    [Fact]
    public void Joined_bodies_do_not_collide_with_each_other()
    {
        var driver = Driver();
        var (upper, lower) = driver.Build(() =>
        {
            var a = Box("Upper", new Vector3(0f, 5f, 0f));
            a.IsKinematic = true;
            var b = Box("Lower", new Vector3(0f, 4.2f, 0f));
            // The anchor lies 0.8 above the lower box's centre, at 4.2 + 0.8 = 5, which is the
            // centre of the upper box.
            b.GameObject.AddComponent<HingeJoint>(j => { j.ConnectedBody = a; j.Anchor = new Vector3(0f, 0.8f, 0f); j.Axis = Vector3.UnitZ; });
            return (a, b);
        });

        driver.Seconds(1);

        // Overlapping by 0.2 from the start, yet the hinge holds the lower box where it was.
        Assert.InRange(Vector3.Distance(lower.Transform.Position, new Vector3(0f, 4.2f, 0f)), 0f, 0.02f);
        Assert.NotNull(upper);
    }
}
