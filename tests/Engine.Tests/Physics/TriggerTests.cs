/*
 * Checks which enter and exit messages a trigger and the body inside it receive, using a
 * ContactLog added to the object whose messages matter. The bodies fall, sleep, are moved by hand
 * or are removed, and the whole list of entries is compared, so a repeated or missing message
 * fails as surely as a wrong one. Each log is added before the steps in which the contact is
 * expected, since it has to be there to hear the enter.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Builds a gate spanning y = 4.5 to 5.5 with a ball starting above it at y = 8, and gives both
    /// a log. It runs no steps after adding the logs, so a caller may still move the ball before
    /// the first contact.
    /// </summary>
    private static (WorldDriver Driver, BoxCollider Gate, ContactLog GateLog, RigidBody Ball, ContactLog BallLog) FallThroughGate()
    {
        var driver = Driver();
        var (gate, ball) = driver.Build(() =>
        {
            var g = StaticBox("Gate", new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
            var b = Ball("Ball", new Vector3(0f, 8f, 0f), 0.25f);
            return (g, b);
        });
        return (driver, gate, gate.GameObject.AddComponent<ContactLog>(), ball, ball.GameObject.AddComponent<ContactLog>());
    }

    [Fact]
    public void A_body_falling_through_a_trigger_reports_enter_and_leave_once_each_to_both_sides()
    {
        var (driver, _, gateLog, ball, ballLog) = FallThroughGate();

        driver.Seconds(1.5);

        Assert.True(ball.Transform.Position.Y < 3f, "a trigger must not hold the body up");
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, gateLog.Entries);
        Assert.Equal(new[] { "enter Gate", "exit Gate" }, ballLog.Entries);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_stays_inside_while_it_sleeps()
    {
        var driver = Driver();
        var zone = driver.Build(() =>
        {
            Ground();
            Box("Crate", new Vector3(0f, 0.5f, 0f));
            return StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        });
        var log = zone.GameObject.AddComponent<ContactLog>();

        // The zone spans y = 0 to 2 and so holds the resting crate. Five seconds is long enough
        // for the crate to sleep, and falling asleep must give neither an exit nor a second enter.
        driver.Seconds(5);

        Assert.True(driver.World.Objects.First(o => o.Name == "Crate").GetComponent<RigidBody>()!.IsSleeping);
        Assert.Equal(new[] { "enter Crate" }, log.Entries);
    }

    [Fact]
    public void A_kinematic_body_sweeping_through_a_static_trigger_is_reported()
    {
        var driver = Driver();
        var (zone, cart) = driver.Build(() =>
            (StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true), Box("Cart", new Vector3(-5f, 0f, 0f))));
        // There is no ground in this world, so a cart left dynamic would fall instead of keeping
        // to its path.
        cart.IsKinematic = true;
        var log = zone.GameObject.AddComponent<ContactLog>();

        // A hundred moves of 0.1 carry the cart from x = -5 to x = 5, right through the zone
        // between -1 and 1, so it both enters and leaves.
        for (int i = 0; i < 100; i++)
        {
            cart.Transform.Position += new Vector3(0.1f, 0f, 0f);
            driver.Step();
        }

        Assert.Equal(new[] { "enter Cart", "exit Cart" }, log.Entries);
    }

    [Fact]
    public void A_trigger_placed_on_a_kinematic_body_at_rest_finds_it_and_moving_the_trigger_away_leaves_it()
    {
        var driver = Driver();
        var cart = driver.Build(() => Box("Cart", Vector3.Zero));
        cart.IsKinematic = true;
        // Long enough for the library to put the still cart to sleep.
        driver.Seconds(2);
        // The zone appears around a cart that is already still, so the overlap must be found
        // without either of them moving.
        var zone = driver.Build(() => StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true));
        var log = zone.GameObject.AddComponent<ContactLog>();

        driver.Seconds(1);
        Assert.Equal(new[] { "enter Cart" }, log.Entries);

        zone.Transform.Position = new Vector3(10f, 0f, 0f);
        driver.Frames(2);
        Assert.Equal(new[] { "enter Cart", "exit Cart" }, log.Entries);
    }

    [Theory]
    [InlineData("destroy ball")]
    [InlineData("disable ball collider")]
    [InlineData("deactivate gate")]
    public void Leaving_is_reported_once_when_one_side_goes_away_inside(string removal)
    {
        var (driver, gate, gateLog, ball, ballLog) = FallThroughGate();
        // Without gravity the ball hovers at the gate's centre, so the removal below is the only
        // thing that can end the contact.
        ball.UseGravity = false;
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        driver.Frames(3);
        Assert.Equal(new[] { "enter Ball" }, gateLog.Entries);

        switch (removal)
        {
            case "destroy ball": driver.World.Destroy(ball.GameObject); break;
            case "disable ball collider": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            default: gate.GameObject.SetActive(false); break;
        }
        driver.Frames(5);

        // The log is read on the side that stays: the ball's when the gate is deactivated, the
        // gate's when the ball or its collider goes.
        var survivor = removal == "deactivate gate" ? ballLog : gateLog;
        string other = removal == "deactivate gate" ? "Gate" : "Ball";
        Assert.Equal(new[] { $"enter {other}", $"exit {other}" }, survivor.Entries);
    }
}
