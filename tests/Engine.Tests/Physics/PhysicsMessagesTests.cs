/*
 * Calls the PhysicsMessages delivery methods directly, without simulating a contact, and checks
 * which behaviours hear them. TwoBoxes supplies the colliders and the joint, and the tests add
 * their own listeners to the wall. Tally counts deliveries and Thrower fails on purpose, so that
 * between them they show who was reached, what was allocated and whether a failure stops the rest.
 */
using System.Numerics;
using Engine.Testing;
using TestKit;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class PhysicsMessagesTests
{
    /// <summary>Counts the calls it gets without allocating, so a measured delivery counts only the delivery.</summary>
    private sealed class Tally : Behaviour
    {
        /// <summary>
        /// One counter serves all four messages, so a test must work out the total it expects.
        /// </summary>
        public int Calls;

        protected internal override void OnTriggerEnter(Collider other) => Calls++;
        protected internal override void OnTriggerExit(Collider other) => Calls++;
        protected internal override void OnCollisionEnter(Collision collision) => Calls++;
        protected internal override void OnJointBreak(float breakForce) => Calls++;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The boxes stand five units apart and never touch, so contacts add no calls to the counts.
    /// The joint sits on the wall, which lets its break message reach the same listeners as the
    /// collider messages.
    /// </summary>
    private static (WorldDriver Driver, BoxCollider Wall, BoxCollider Other, FixedJoint Joint) TwoBoxes()
    {
        var driver = Driver();
        var (wall, other, joint) = driver.Build(() =>
        {
            var w = StaticBox("Wall", Vector3.Zero, Vector3.One);
            var o = StaticBox("Other", new Vector3(5f, 0f, 0f), Vector3.One);
            return (w, o, w.GameObject.AddComponent<FixedJoint>());
        });
        return (driver, wall, other, joint);
    }

    [Fact]
    public void Every_message_reaches_each_live_behaviour_once_and_allocates_nothing()
    {
        var (_, wall, other, joint) = TwoBoxes();
        var live = wall.GameObject.AddComponent<Tally>();
        var idle = wall.GameObject.AddComponent<Tally>();
        idle.Enabled = false;
        // Created outside the delegate so that its construction is not part of the measurement.
        var collision = new Collision(other, Vector3.Zero, Vector3.UnitX, Vector3.Zero);
        Action deliverAll = () =>
        {
            PhysicsMessages.TriggerEnter(wall, other);
            PhysicsMessages.TriggerExit(wall, other);
            PhysicsMessages.CollisionEnter(wall, collision);
            PhysicsMessages.JointBreak(joint, 12f);
        };
        deliverAll(); // the first delivery compiles the loops

        long allocated = Allocations.During(deliverAll);

        Assert.Equal(0, allocated);
        // Four messages in each of two deliveries, the warm-up and the measured one.
        Assert.Equal(8, live.Calls);
        Assert.Equal(0, idle.Calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_behaviours_after_it_still_hear()
    {
        var (driver, wall, other, _) = TwoBoxes();
        // Must be added before the Tally: in the other order the Tally would be reached first and
        // the test would prove nothing.
        wall.GameObject.AddComponent<Thrower>();
        var after = wall.GameObject.AddComponent<Tally>();

        PhysicsMessages.TriggerEnter(wall, other);

        Assert.Equal(1, after.Calls);
        Assert.Contains(driver.Errors, e => e.Contains("boom"));
    }
}
