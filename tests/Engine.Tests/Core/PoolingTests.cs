/*
 * Exercises pooled templates, whose destroyed copies wait as spares for a later Instantiate, and
 * the delayed calls of a behaviour. Each test makes its own WorldDriver and its own template, so
 * no spares carry over from another test. Destroy, scene loads and delayed calls are checked only
 * after the driver has stepped, and Probe journals show which messages a copy received. Allocation
 * checks come after the same path has already run, so that they measure reuse and not first-time
 * setup.
 */
using System.Numerics;
using Engine.Testing;
using TestKit;

namespace Engine.Tests.Core;

public class PoolingTests
{
    /// <summary>
    /// The scale and body flags set here are the state a reused copy must come back with. The Glow
    /// child makes each copy count as two objects.
    /// </summary>
    private static Template Bolt(List<string> journal) => new("Bolt", () =>
    {
        var go = new GameObject("Bolt");
        go.Transform.LocalScale = new Vector3(0.5f);
        go.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "bolt"; });
        go.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        _ = new GameObject("Glow", go.Transform);
        return go;
    })
    { Pooled = true };

    [Fact]
    public void A_destroyed_copy_waits_out_of_the_world_and_comes_back_as_built_for_its_next_life()
    {
        var journal = new List<string>();
        var driver = new WorldDriver { FrameTime = 0.02f };
        var template = Bolt(journal);
        driver.Scene("Range", w => _ = new GameObject("Launcher"));
        var physics = driver.World.GetSystem<PhysicsWorld>();
        // Taken before the first copy exists, as the baseline for both the waiting and the reused
        // state.
        int objectsBefore = driver.World.LiveObjectCount;

        var first = driver.World.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        driver.Step();
        var body = first.GetComponent<RigidBody>()!;
        // Dirties what the pool has to restore: the kinematic flag, the velocity and the scale all
        // move away from the template's values, and a step runs with them before the copy is
        // destroyed.
        body.IsKinematic = false;
        body.Velocity = new Vector3(0f, 0f, 9f);
        first.Transform.LocalScale = Vector3.One;
        driver.Step();
        driver.World.Destroy(first);
        driver.Step();

        // The references still point to the waiting spare, yet Exists must deny both the object
        // and its component.
        Assert.False(GameObject.Exists(first));
        Assert.False(Component.Exists(body));
        Assert.Equal(objectsBefore, driver.World.LiveObjectCount);
        Assert.Equal(0, physics.RigidBodyCount);
        Assert.Equal(1, template.SpareCount);
        journal.Clear();

        // The shorter overload gives no pose, so the position from the first life must not
        // survive: zero is expected below, not (1, 2, 3).
        var second = driver.World.Instantiate(template);
        driver.Step();

        Assert.Same(first, second);
        Assert.True(GameObject.Exists(second) && second.ActiveInHierarchy);
        // The two extra objects are the copy and its Glow child.
        Assert.Equal(objectsBefore + 2, driver.World.LiveObjectCount);
        // No Awake is expected, because the copy was built in its first life. The filter also
        // drops FixedUpdate and LateUpdate, whose entries end in the same word.
        Assert.Equal(new[] { "bolt.OnEnable", "bolt.Start" }, journal.Where(e => !e.EndsWith("Update")));
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        Assert.Equal(new Vector3(0.5f), second.Transform.LocalScale);
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(1, physics.RigidBodyCount);
    }

    [Fact]
    public void Spares_of_an_unloaded_scene_are_destroyed_for_good_and_leave_no_body_behind()
    {
        var journal = new List<string>();
        var driver = new WorldDriver { FrameTime = 0.02f };
        var template = Bolt(journal);
        // Registered only, so the spares can gather in "Range" before the switch.
        driver.World.Scenes.Register("Next", w => _ = new GameObject("Empty"));
        driver.Scene("Range", w => _ = new GameObject("Launcher"));
        var copies = new[] { driver.World.Instantiate(template), driver.World.Instantiate(template) };
        driver.Step();
        foreach (var copy in copies) driver.World.Destroy(copy);
        driver.Step();
        Assert.Equal(2, template.SpareCount);

        driver.World.Scenes.LoadScene("Next");
        driver.Step();

        Assert.Equal(0, template.SpareCount);
        // The count covers the whole journal, so a copy that received OnDestroy both on returning
        // to the pool and at unload would fail here.
        Assert.Equal(2, journal.Count(e => e == "bolt.OnDestroy"));
        // BodyCount also covers bodies kept by spares, unlike RigidBodyCount, so zero shows that
        // the unload released them.
        Assert.Equal(0, driver.World.GetSystem<PhysicsWorld>().BodyCount);
        Assert.NotSame(copies[0], driver.World.Instantiate(template));
    }

    /// <summary>
    /// A null journal leaves out the Probe, whose string entries would spoil an allocation count.
    /// The clip moves Leg from z = 0 to z = 1 in one second, so the leg's z equals the seconds
    /// played.
    /// </summary>
    private static Template Walker(List<string>? journal, bool body) => new("Walker", () =>
    {
        var go = new GameObject("Walker");
        _ = new GameObject("Leg", go.Transform);
        var step = new AnimationClip("step", 1f, loop: true);
        step.Bone("Leg").PositionKey(0f, Vector3.Zero).PositionKey(1f, Vector3.UnitZ);
        go.AddComponent<Animator>().Controller = new AnimatorController().AddState("Step", step);
        if (journal is not null) go.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "walker"; });
        if (body) go.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        return go;
    })
    { Pooled = true };

    [Fact]
    public void A_copy_prewarmed_awake_lives_once_with_the_scene_so_that_its_first_hand_out_makes_nothing()
    {
        var journal = new List<string>();
        var driver = new WorldDriver { FrameTime = 0.02f };
        var told = Walker(journal, body: true);
        var quiet = Walker(null, body: false);
        driver.Scene("Range", world =>
        {
            _ = new GameObject("Launcher");
            world.Prewarm(told, 2, wake: true);
            world.Prewarm(quiet, 1, wake: true);
            journal.Add("built");
        });
        var physics = driver.World.GetSystem<PhysicsWorld>();
        driver.Frames(3);

        // Both copies wake inside Prewarm, before "built" is written, and are disabled only
        // afterwards. Three frames add no Start or Update, so a spare is not running.
        Assert.Equal(new[] { "walker.Awake", "walker.OnEnable", "walker.Awake", "walker.OnEnable", "built", "walker.OnDisable", "walker.OnDisable" }, journal);
        Assert.Equal((2, 1), (told.SpareCount, quiet.SpareCount));
        Assert.Equal((0, 2), (physics.RigidBodyCount, physics.BodyCount)); // each body made, and kept, as its copy woke
        journal.Clear();

        // Destroy is called before the step, yet Start still comes ahead of OnDisable: the copy
        // leaves the world during the step, after its first messages. Awake is absent since
        // prewarming already ran it.
        driver.World.Destroy(driver.World.Instantiate(told));
        driver.Step();
        Assert.Equal(new[] { "walker.OnEnable", "walker.Start", "walker.OnDisable" }, journal.Where(e => !e.EndsWith("Update")));
        Assert.Equal(2, physics.BodyCount);

        // The animator's bones were bound with the scene, and every path of a copy's first frame has run.
        GameObject? walker = null;
        Assert.Equal(0, Allocations.During(() =>
        {
            walker = driver.World.Instantiate(quiet, new Vector3(2f, 0f, 0f), Quaternion.Identity);
            driver.Step();
        }));
        // One frame of 0.02 s on a clip that covers one unit per second puts the leg at 0.02, so
        // the animation runs from the very first frame.
        Assert.Equal(0.02f, walker!.Transform.Find("Leg")!.LocalPosition.Z, 4);
    }

    private static Template Orb() => new("Orb", () =>
    {
        var go = new GameObject("Orb");
        go.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        go.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        return go;
    })
    { Pooled = true };

    [Fact]
    public void A_reused_copy_keeps_its_collider_shape_without_garbage_and_builds_a_new_one_only_once_resized()
    {
        var driver = new WorldDriver { FrameTime = 0.02f };
        var template = Orb();
        driver.Scene("Range", w => _ = new GameObject("Launcher"));
        var physics = driver.World.GetSystem<PhysicsWorld>();
        // Runs the first two steps of a copy's life and leaves destroying it to the caller.
        GameObject Life(Vector3 at)
        {
            var copy = driver.World.Instantiate(template, at, Quaternion.Identity);
            driver.Step();
            driver.Step();
            return copy;
        }
        // The ray falls from y = 5 to y = -5, so it finds an orb centred at y = 0 when x lies
        // within its radius.
        bool Hits(float x) => physics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out _, 10f);
        // The first life builds the copy and the second reuses it, so both paths are warm before
        // allocations are counted.
        for (int i = 0; i < 2; i++)
        {
            driver.World.Destroy(Life(Vector3.Zero));
            driver.Step();
        }

        GameObject? orb = null;
        Assert.Equal(0, Allocations.During(() => orb = Life(new Vector3(4f, 0f, 0f))));
        // The miss at x = 0 matters as much as the hit: the shape must not linger where the
        // earlier lives were.
        Assert.True(Hits(4f) && !Hits(0f), "the kept shape moved with its copy");

        orb!.GetComponent<SphereCollider>()!.Radius = 2f;
        driver.World.Destroy(orb);
        driver.Step();
        Life(Vector3.Zero);
        // At x = 1.5 the ray misses a radius of 0.5 and hits a radius of 2, so this passes only if
        // the size set in the previous life is in use.
        Assert.True(Hits(1.5f), "the resized collider got a shape of its new size");
    }

    private sealed class Shooter : Behaviour
    {
        public int Calls;
        private readonly Action count;

        /// <summary>
        /// One delegate is made up front and passed to each call, so ShootLater creates no closure
        /// that the allocation check would count.
        /// </summary>
        public Shooter() => count = () => Calls++;

        public void ShootLater(double milliseconds) => CallAfter(Wait.Milliseconds(milliseconds), count);
    }

    [Fact]
    public void A_delayed_call_runs_after_its_wait_stops_with_its_owner_and_costs_nothing_when_started_again()
    {
        Shooter? shooter = null;
        var driver = new WorldDriver().Scene("Range", _ => shooter = new GameObject("Shooter").AddComponent<Shooter>());
        driver.Step();

        shooter!.ShootLater(100);
        shooter.ShootLater(300);
        // At 0.2 s the 100 ms call has run and the 300 ms call is still waiting.
        driver.Seconds(0.2);
        Assert.Equal(1, shooter.Calls);
        // Switched off before the second call is due and back on after its time has passed: the
        // call must be dropped, neither run while inactive nor made up for later.
        shooter.GameObject.SetActive(false);
        driver.Seconds(0.3);
        shooter.GameObject.SetActive(true);
        Assert.Equal(1, shooter.Calls);

        // Runs the path once before measuring and brings the total to 2.
        shooter.ShootLater(10);
        driver.Seconds(0.1);
        Assert.Equal(0, Allocations.During(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                shooter.ShootLater(10);
                shooter.ShootLater(20);
                driver.Frames(3);
            }
        }));
        // 1 call before the pause, 1 from the warm-up and 20 × 2 from the loop make 42.
        Assert.Equal(42, shooter.Calls);
    }
}
