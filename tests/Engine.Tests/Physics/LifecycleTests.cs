/*
 * Follows bodies and colliders as they enter and leave the simulation: by instantiation and
 * destruction, by activation, by parenting and by scene changes. The tests compare the counters of
 * the driver's PhysicsWorld before and after a change, and use raycasts or resting positions to
 * confirm that the simulation agrees with the transforms. One test covers layer pairs that ignore
 * each other. Baseline counts are taken after the scene is built, so that static ground is
 * included in them.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsFixture;

namespace Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void An_object_destroyed_mid_flight_leaves_no_body_behind()
    {
        var driver = Driver();
        var template = new Template("Bolt", () =>
        {
            var go = new GameObject("Bolt");
            go.AddComponent<CapsuleCollider>(c => { c.Radius = 0.1f; c.Height = 1f; c.Direction = CapsuleDirection.Z; });
            go.AddComponent<RigidBody>(b => b.Velocity = new Vector3(0f, 5f, 20f));
            return go;
        });
        driver.Build(() => Ground());
        var physics = PhysicsOf(driver);
        driver.Step();
        // The ground is already counted here, so the difference later on is the bolt alone.
        int before = physics.BodyCount;

        var bolt = driver.World.Instantiate(template, new Vector3(0f, 2f, 0f), Quaternion.Identity);
        driver.Frames(10);
        Assert.Equal(before + 1, physics.BodyCount);
        // At 20 units a second, ten frames of 0.02 s carry the bolt about 4 along z.
        Assert.True(bolt.Transform.Position.Z > 3f);

        driver.World.Destroy(bolt);
        driver.Frames(2);

        Assert.Equal(before, physics.BodyCount);
        Assert.Equal(0, physics.RigidBodyCount);
        // The ray goes down at the bolt's last z and may well meet the ground, so a hit counts as
        // failure just when it names the bolt.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0f, 10f, bolt.Transform.Position.Z), -Vector3.UnitY, out var hit) && hit.Collider.Name == "Bolt");
    }

    [Fact]
    public void A_deactivated_object_leaves_the_simulation_and_returns_where_its_transform_is()
    {
        var driver = Driver();
        var crate = driver.Build(() =>
        {
            Ground();
            return Box("Crate", new Vector3(0f, 3f, 0f));
        });
        var physics = PhysicsOf(driver);
        driver.Step();
        int withCrate = physics.BodyCount;

        crate.GameObject.SetActive(false);
        // Checked before any further step: deactivation takes the body out within the SetActive
        // call itself.
        Assert.Equal(withCrate - 1, physics.BodyCount);
        driver.Frames(10);
        // Moved while out of the simulation, to the height at which a unit box rests on the
        // ground, so after returning it should stay put and not fall or jump back.
        crate.Transform.Position = new Vector3(5f, 0.5f, 0f);
        crate.GameObject.SetActive(true);
        driver.Seconds(1);

        Assert.Equal(withCrate, physics.BodyCount);
        Assert.InRange(Vector3.Distance(crate.Transform.Position, new Vector3(5f, 0.5f, 0f)), 0f, 0.02f);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        var driver = Driver();
        var (kept, dropped) = driver.Build(() =>
        {
            Ground(layer: 0);
            return (Box("Kept", new Vector3(0f, 2f, 0f), layer: 0), Box("Dropped", new Vector3(3f, 2f, 0f), layer: 9));
        });
        // Set as (9, 0) and read back below as (0, 9), so the order of the pair must not matter.
        PhysicsQueries.IgnoreLayerCollision(9, 0);

        driver.Seconds(1);

        Assert.True(PhysicsQueries.GetIgnoreLayerCollision(0, 9));
        Assert.InRange(kept.Transform.Position.Y, 0.45f, 0.55f);
        // Falling freely for a second covers about 4.9 units, which takes the box from 2 to nearly
        // -3, through the slab.
        Assert.True(dropped.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_collider_back_in_play_off_its_last_place_keeps_its_shape_and_stands_where_it_is_now()
    {
        var driver = Driver();
        var (cart, wheel) = driver.Build(() =>
        {
            var root = new GameObject("Cart");
            root.Transform.Position = new Vector3(0f, 3f, 0f);
            var child = new GameObject("Wheel", root.Transform);
            child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            var collider = child.AddComponent<BoxCollider>();
            root.AddComponent<RigidBody>(b => b.IsKinematic = true);
            return (root, collider);
        });
        driver.Frames(3);
        // Kept to prove below that reactivation reuses the same shape instance.
        var shape = wheel.Shape;

        cart.SetActive(false);
        // Moves the wheel relative to its body while both are inactive. Its world centre becomes
        // (2, 2, 0), so the top face that the ray meets is at 2.5.
        wheel.Transform.LocalPosition = new Vector3(2f, -1f, 0f);
        cart.SetActive(true);
        driver.Frames(3);

        Assert.Same(shape, wheel.Shape);
        Assert.True(PhysicsQueries.Raycast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Wheel", hit.Collider.Name);
        Assert.InRange(hit.Point.Y, 2.49f, 2.51f);
        // This scene has no ground, so anything hit at x = 0 would be the wheel still standing at
        // its former place.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Colliders_on_child_objects_move_with_the_parents_body()
    {
        var driver = Driver();
        var cart = driver.Build(() =>
        {
            Ground();
            var root = new GameObject("Cart");
            root.Transform.Position = new Vector3(0f, 3f, 0f);
            var wheel = new GameObject("Wheel", root.Transform);
            wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            wheel.AddComponent<SphereCollider>();
            return root.AddComponent<RigidBody>();
        });

        driver.Seconds(2);

        // The body rests on its child's sphere: origin one unit above the sphere's centre.
        Assert.InRange(cart.Transform.Position.Y, 1.45f, 1.55f);
        // The root has no collider of its own, so the centre of mass is that of the child's
        // sphere.
        Assert.Equal(new Vector3(0f, -1f, 0f), cart.CenterOfMass);
        // The ground and the cart: the child's collider joins the parent's body and adds none.
        Assert.Equal(2, PhysicsOf(driver).BodyCount);
    }

    [Fact]
    public void A_scene_unload_empties_the_simulation_and_an_empty_one_is_not_stepped()
    {
        var driver = Driver();
        // Empty of rigid bodies, not of colliders: the static wall accounts for the one body
        // expected below.
        driver.World.Scenes.Register("Empty", _ => StaticBox("Wall", new Vector3(0f, 1f, 5f), Vector3.One));
        driver.Scene("Yard", _ =>
        {
            Ground();
            var crate = Box("Crate", new Vector3(0f, 0.5f, 0f));
            var hanging = Box("Hanging", new Vector3(0f, 3f, 0f));
            // Ties two bodies together so that the unload also has a joint to clear away.
            hanging.GameObject.AddComponent<FixedJoint>(j => j.ConnectedBody = crate);
            Ball("Ball", new Vector3(2f, 4f, 0f));
        });
        var physics = PhysicsOf(driver);
        driver.Seconds(1);
        // While rigid bodies are present, no step is skipped.
        Assert.Equal(physics.StepCount, physics.SimulatedStepCount);

        driver.World.Scenes.LoadScene("Empty");
        driver.Frames(3);
        // Read after the scene change has had its frames, so the second that follows should add
        // nothing to it.
        long simulated = physics.SimulatedStepCount;
        driver.Seconds(1);

        Assert.Equal(1, physics.BodyCount);
        Assert.Equal(0, physics.RigidBodyCount);
        Assert.Equal(simulated, physics.SimulatedStepCount);
        // Queries must still find the static wall although the steps are being skipped.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit) && hit.Collider.Name == "Wall");
    }
}
