/*
 * Watches SimulatedStepCount to show that the physics library is left idle while bodies sleep, and
 * reads poses to show that a disturbance wakes them. The sleep tests share one course: a driver
 * builds a small world, runs it for a few seconds until the crate sleeps, then something changes
 * and the crate or the counter is read again. The check that the crate sleeps has to come before
 * the change, or the later result would prove nothing about waking. The last test bounds the size
 * of the pair cache instead.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

/// <summary>The physics library runs only in steps that give it something to do.</summary>
public class RestingCostTests
{
    [Fact]
    public void Sleeping_bodies_stop_the_library_until_a_kinematic_body_comes_to_push_them()
    {
        var driver = Driver();
        var (crate, far, pusher) = driver.Build(() =>
        {
            Ground();
            var c = Box("Crate", new Vector3(0f, 0.5f, 0f));
            var f = Box("Far", new Vector3(0f, 0.5f, 40f));
            f.IsKinematic = true;
            var p = Box("Pusher", new Vector3(-3f, 0.5f, 0f));
            p.IsKinematic = true;
            return (c, f, p);
        });
        var physics = PhysicsOf(driver);
        driver.Seconds(3);
        Assert.True(crate.IsSleeping);

        // A kinematic body moving nowhere near the sleeper gives the library nothing to do.
        long simulated = physics.SimulatedStepCount;
        // Fifty moves of 0.05 take Far 2.5 units along x while it stays 40 units away in z, so it
        // never comes near the crate.
        for (int i = 0; i < 50; i++)
        {
            far.Transform.Position += new Vector3(0.05f, 0f, 0f);
            driver.Step();
        }
        Assert.Equal(simulated, physics.SimulatedStepCount);
        Assert.True(crate.IsSleeping);

        // The pusher goes from x = -3 to x = 2 (100 moves of 0.05), so a crate shoved ahead of it
        // must end beyond the 1.5 asserted below.
        for (int i = 0; i < 100; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            driver.Step();
        }
        Assert.True(physics.SimulatedStepCount > simulated);
        Assert.True(crate.Transform.Position.X > 1.5f, $"the pushed crate is at {crate.Transform.Position}");
    }

    [Theory]
    [InlineData("move")]
    [InlineData("disable")]
    public void A_sleeping_body_falls_when_the_static_collider_under_it_moves_away_or_goes(string change)
    {
        var driver = Driver();
        var (slab, crate) = driver.Build(() =>
            (StaticBox("Slab", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f)), Box("Crate", new Vector3(0f, 0.5f, 0f))));
        driver.Seconds(3);
        Assert.True(crate.IsSleeping);

        // The slab is 4 wide, so at x = 20 it spans 18 to 22 and nothing is left under the crate
        // at x = 0. The crate itself isn't touched; the change to its support has to wake it.
        if (change == "move") slab.Transform.Position = new Vector3(20f, -0.5f, 0f);
        else slab.Enabled = false;
        driver.Seconds(1);

        Assert.True(crate.Transform.Position.Y < -1f, $"the crate should fall, it is at {crate.Transform.Position}");
    }

    [Fact]
    public void A_spring_holding_a_body_against_a_wall_lets_it_sleep_and_a_change_to_the_spring_wakes_it()
    {
        var driver = Driver();
        var (crate, spring) = driver.Build(() =>
        {
            Ground();
            // The wall's near face is at x = 1 (1.5 less half its width), between the crate and
            // the spring's anchor at x = 3.
            StaticBox("Wall", new Vector3(1.5f, 1f, 0f), new Vector3(1f, 2f, 4f));
            var c = Box("Crate", new Vector3(0.5f, 0.5f, 0f));
            // Pulled towards a point beyond the wall, so the wall holds the crate against the spring.
            var s = c.GameObject.AddComponent<SpringJoint>(j => { j.ConnectedAnchor = new Vector3(3f, 0.5f, 0f); j.Spring = 20f; j.Damper = 1f; });
            return (c, s);
        });
        var physics = PhysicsOf(driver);
        driver.Seconds(4);
        Assert.True(crate.IsSleeping, "a spring at balance must not keep its body awake");
        long simulated = physics.SimulatedStepCount;
        driver.Seconds(1);
        Assert.Equal(simulated, physics.SimulatedStepCount);
        Assert.True(spring.CurrentForce > 0f, "the sleeping spring still reports the load it holds");

        // Only the joint's property changes here. The anchor jumps to the open side, so the crate
        // moves only if the setter's effect reaches the sleeping body.
        spring.ConnectedAnchor = new Vector3(-3f, 0.5f, 0f);
        driver.Seconds(1);

        Assert.False(crate.IsSleeping);
        Assert.True(crate.Transform.Position.X < 0f, $"the spring pulls the crate away from the wall, to {crate.Transform.Position}");
    }

    [Fact]
    public void The_pair_cache_that_every_step_walks_stays_small()
    {
        var driver = Driver();
        driver.Build(() =>
        {
            Ground();
            for (int i = 0; i < 10; i++) Box($"Box{i}", new Vector3(i * 1.1f, 0.5f, 0f));
            return 0;
        });
        driver.Seconds(1);

        // The lower bound of 1 keeps an unused cache from passing.
        Assert.InRange(PhysicsOf(driver).PairCacheSlots, 1, 1024);
    }
}
