/*
 * Checks how rigid bodies move under gravity, forces, constraints, drag, mass changes and direct
 * transform edits. Each test takes a fresh driver from the physics fixture, builds its bodies
 * inside Build, changes them between steps and reads the outcome after stepping, since forces and
 * property changes act in the next step. Fifty frames make one second, so a step is 0.02 s. Most
 * results are compared within a range because the integrator works in steps; where a test demands
 * exact equality, that exactness is the point.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsFixture;
using TestKit;

namespace Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void Launched_body_follows_the_gravity_arc_and_lands_on_a_static_collider()
    {
        var driver = Driver();
        var ball = driver.Build(() =>
        {
            Ground();
            var b = Ball("Ball", new Vector3(0f, 5f, 0f));
            b.AngularDrag = 0f;
            b.Velocity = new Vector3(3f, 10f, 0f);
            return b;
        });
        var log = ball.GameObject.AddComponent<ContactLog>();

        // One second of flight, still well above the ground. The integrator may be off by about one step of
        // gravity: g dt = 0.2 m/s in speed, and half that in height.
        driver.Frames(50);
        // After one second the height is 5 + 10 - 4.905 = 10.095, while x has moved 3 units at
        // constant speed.
        var expected = new Vector3(3f, 5f + 10f - 0.5f * 9.81f, 0f);
        Assert.InRange(Vector3.Distance(ball.Transform.Position, expected), 0f, 0.15f);
        Assert.InRange(ball.Velocity.Y, 10f - 9.81f - 0.25f, 10f - 9.81f + 0.25f);
        Assert.Empty(log.Entries);

        driver.Frames(200);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        // The ball lies on the ground for much of these four seconds, so a single entry shows that
        // lasting contact is not reported as new hits.
        Assert.Equal("hit Ground", Assert.Single(log.Entries));
        var landing = log.Collisions[0];
        Assert.True(landing.Normal.Y > 0.9f, $"normal {landing.Normal} should point up, away from the ground");
        // The ball comes down about 4.5 units below its launch height, at roughly sqrt(100 + 2 ×
        // 9.81 × 4.5) = 13.7 m/s. The log must therefore hold the speed before the impact, not the
        // one left after it.
        Assert.True(landing.RelativeVelocity.Y < -10f, $"impact velocity {landing.RelativeVelocity}");
        Assert.InRange(landing.Point.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void Force_added_in_a_frame_acts_during_the_next_step_in_each_mode()
    {
        // Force and Impulse divide by mass, Acceleration and VelocityChange do not; Force and
        // Acceleration also scale with the step. An input of 10 on mass 2 gives 0.1, 5, 0.2 and 10
        // in turn.
        var cases = new (ForceMode Mode, Vector3 Input, float Mass, float ExpectedSpeed)[]
        {
            (ForceMode.Force, new Vector3(10f, 0f, 0f), 2f, 10f / 2f * Step),
            (ForceMode.Impulse, new Vector3(10f, 0f, 0f), 2f, 5f),
            (ForceMode.Acceleration, new Vector3(10f, 0f, 0f), 2f, 10f * Step),
            (ForceMode.VelocityChange, new Vector3(10f, 0f, 0f), 2f, 10f),
        };
        foreach (var (mode, input, mass, expected) in cases)
        {
            var driver = Driver();
            var body = driver.Build(() => Box("Crate", new Vector3(0f, 10f, 0f), mass: mass));
            body.UseGravity = false;
            driver.Step();

            body.AddForce(input, mode);
            // Adding a force only queues it; the velocity must not change until the step.
            Assert.Equal(0f, body.Velocity.X);
            driver.Step();
            Assert.InRange(body.Velocity.X, expected * 0.99f, expected * 1.01f);

            // A second step without a new force must leave the speed alone, which shows that the
            // queued force was used up once.
            driver.Step();
            Assert.InRange(body.Velocity.X, expected * 0.99f, expected * 1.01f);
        }
    }

    [Fact]
    public void Relative_force_uses_the_bodys_own_axes()
    {
        var driver = Driver();
        var body = driver.Build(() => Box("Crate", new Vector3(0f, 10f, 0f)));
        body.UseGravity = false;
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        driver.Step();

        body.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        driver.Step();

        // Forward (+z) turned 90 degrees about y points along +x.
        Assert.InRange(body.Velocity.X, 0.99f, 1.01f);
        Assert.InRange(body.Velocity.Z, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, true)]
    [InlineData(RigidbodyConstraints.FreezeAll, false, false)]
    public void Freezing_holds_under_an_off_centre_impulse(RigidbodyConstraints constraints, bool turns, bool moves)
    {
        var driver = Driver();
        var body = driver.Build(() => Box("Plank", new Vector3(0f, 10f, 0f), new Vector3(4f, 0.5f, 0.5f)));
        body.UseGravity = false;
        body.Constraints = constraints;
        driver.Step();

        // The plank is 4 long and centred at x = 0, so the impulse strikes its end and would both
        // lift it and spin it about z.
        body.AddForceAtPosition(new Vector3(0f, 5f, 0f), new Vector3(2f, 10f, 0f), ForceMode.Impulse);
        driver.Frames(10);

        // These are quaternion components, not degrees; they serve only to tell turned from not
        // turned.
        float turned = MathF.Abs(body.Transform.Rotation.Z) + MathF.Abs(body.Transform.Rotation.X);
        Assert.Equal(turns, turned > 1e-3f);
        Assert.Equal(moves, body.Transform.Position.Y > 10.5f);
        // Exact on purpose: a frozen rotation must not pick up even a rounding drift.
        if (!turns) Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void Switching_gravity_and_constraints_at_run_time_takes_effect_on_a_resting_body()
    {
        var driver = Driver();
        var body = driver.Build(() => Box("Bridge", new Vector3(0f, 10f, 0f)));
        body.UseGravity = false;
        // Three seconds without forces let the body come to rest, so the changes that follow must
        // also act on a body the simulation may have put to sleep.
        driver.Seconds(3);
        Assert.Equal(10f, body.Transform.Position.Y, 3);

        body.UseGravity = true;
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        driver.Frames(10);
        // Gravity is on by now, so the frozen axis alone holds the height.
        Assert.Equal(10f, body.Transform.Position.Y, 3);

        body.Constraints = RigidbodyConstraints.None;
        driver.Frames(20);
        // 20 frames are 0.4 s of free fall, about 0.78 units, which clears the 0.2 asked for here.
        Assert.True(body.Transform.Position.Y < 9.8f);
    }

    [Fact]
    public void Drag_slows_a_body_and_centre_of_mass_shifts_with_its_collider()
    {
        var driver = Driver();
        var (dragged, free) = driver.Build(() =>
        {
            var a = Box("Dragged", new Vector3(0f, 10f, 0f));
            var b = Box("Free", new Vector3(0f, 10f, 5f));
            a.Drag = 2f;
            a.UseGravity = b.UseGravity = false;
            a.Velocity = b.Velocity = new Vector3(5f, 0f, 0f);
            return (a, b);
        });
        var offCentre = driver.Build(() =>
        {
            var go = new GameObject("Hammer");
            go.AddComponent<BoxCollider>(c => { c.Center = new Vector3(1f, 0f, 0f); });
            return go.AddComponent<RigidBody>();
        });
        driver.Frames(50);

        // Drag divides the speed by 1 + drag × step in each step: 5 / 1.04^50 is about 0.70.
        Assert.InRange(dragged.Velocity.X, 5f / MathF.Pow(1f + 2f * Step, 50) - 0.05f, 5f / MathF.Pow(1f + 2f * Step, 50) + 0.05f);
        Assert.Equal(5f, free.Velocity.X, 2);
        // The box is the only collider, so the centre of mass falls on its Center offset.
        Assert.Equal(new Vector3(1f, 0f, 0f), offCentre.CenterOfMass);
    }

    [Fact]
    public void A_new_mass_takes_effect_at_the_next_step_without_garbage_and_keeps_the_colliders_in_place()
    {
        var driver = Driver();
        var (heavy, light) = driver.Build(() =>
        {
            var h = Box("Heavy", new Vector3(-3f, 0f, 0f), mass: 4f);
            var l = Box("Light", new Vector3(3f, 0f, 0f), mass: 4f);
            h.UseGravity = l.UseGravity = false;
            return (h, l);
        });
        driver.Frames(2);
        light.Mass = 3f; // warm the path once
        driver.Frames(2);

        // Covers the step as well as the setter, since the new mass is taken up there.
        Assert.Equal(0, Allocations.During(() =>
        {
            light.Mass = 1f;
            driver.Step();
        }));

        heavy.AddForce(new Vector3(0f, 0f, 4f), ForceMode.Impulse);
        light.AddForce(new Vector3(0f, 0f, 4f), ForceMode.Impulse);
        driver.Step();
        // Equal impulses of 4 tell the masses apart: 4 / 4 = 1 for the heavy box and 4 / 1 = 4 for
        // the light one. With its old mass of 4 the light box would also reach only 1.
        Assert.Equal(1f, heavy.Velocity.Z, 2);
        Assert.Equal(4f, light.Velocity.Z, 2);
        // Aims at the light box where it is now, to show that its collider still sits on the body
        // after the mass change.
        Assert.True(PhysicsOf(driver).Raycast(new Vector3(3f, 5f, light.Transform.Position.Z), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(light.GameObject, hit.Collider.GameObject);
    }

    [Fact]
    public void Moving_a_transform_directly_teleports_its_body_and_keeps_its_velocity()
    {
        var driver = Driver();
        var body = driver.Build(() => Box("Crate", new Vector3(0f, 10f, 0f)));
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        driver.Frames(5);

        body.Transform.Position = new Vector3(50f, 20f, 0f);
        driver.Step();

        // The step after the jump adds one step of travel, 1 × 0.02. The jump itself must not be
        // turned into speed, so the velocity stays 1.
        Assert.Equal(50f + Step, body.Transform.Position.X, 3);
        Assert.Equal(20f, body.Transform.Position.Y, 3);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_body_is_not_moved_by_contacts_and_pushes_dynamic_ones()
    {
        var driver = Driver();
        var (pusher, crate) = driver.Build(() =>
        {
            Ground();
            var p = Box("Pusher", new Vector3(-2f, 0.5f, 0f), mass: 1f);
            p.IsKinematic = true;
            // Fifty times the pusher's mass, so the crate moves only if a kinematic body's own
            // mass plays no part in the contact.
            var c = Box("Crate", new Vector3(0f, 0.5f, 0f), mass: 50f);
            return (p, c);
        });
        // The load falls onto the platform well within the two seconds of the loop below, so the
        // final checks see a platform that has been hit and is carrying weight.
        var platform = driver.Build(() =>
        {
            var p = Box("Platform", new Vector3(10f, 3f, 0f), new Vector3(2f, 0.2f, 2f));
            p.IsKinematic = true;
            Box("Load", new Vector3(10f, 5f, 0f), mass: 100f);
            return p;
        });

        var path = pusher.Transform.Position;
        for (int i = 0; i < 100; i++)
        {
            // Moves 0.04 per step, or 2 m/s, by writing the transform; the path is kept separately
            // so that the check compares against the intended position.
            path += new Vector3(0.04f, 0f, 0f);
            pusher.Transform.Position = path;
            driver.Step();
            // Exact equality: neither the step nor the contact may write a different position
            // back.
            Assert.Equal(path, pusher.Transform.Position);
        }

        // The pusher ends at -2 + 100 × 0.04 = 2, so a crate kept one unit ahead of it stands near
        // 3.
        Assert.True(crate.Transform.Position.X > 2.9f, $"crate at {crate.Transform.Position}");
        Assert.Equal(new Vector3(10f, 3f, 0f), platform.Transform.Position);
        Assert.Equal(Quaternion.Identity, platform.Transform.Rotation);
    }

    [Fact]
    public void Same_inputs_give_the_same_simulation()
    {
        // Builds a whole world per call, so the two runs share no state that could make them agree
        // or differ.
        static Vector3[] Run()
        {
            var driver = Driver();
            var boxes = driver.Build(() =>
            {
                Ground();
                var list = new List<RigidBody>();
                // Each box is shifted by 0.3 from the one below, so the stack is uneven and its
                // contacts would amplify any difference in solving order.
                for (int i = 0; i < 6; i++) list.Add(Box($"B{i}", new Vector3(i * 0.3f, 0.5f + i * 1.05f, 0f)));
                return list;
            });
            boxes[0].AddForce(new Vector3(3f, 0f, 1f), ForceMode.Impulse);
            driver.Seconds(3);
            return boxes.Select(b => b.Transform.Position).ToArray();
        }

        // Compares positions without tolerance, so a difference in the last bit of a single
        // coordinate fails the test.
        Assert.Equal(Run(), Run());
    }
}
