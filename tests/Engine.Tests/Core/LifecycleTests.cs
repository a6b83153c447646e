/*
 * Checks the order in which the engine calls a behaviour's callbacks from creation to destruction.
 * A Probe writes its calls into a journal list as its label and the callback's name; the tests run
 * the world frame by frame and compare the journal with the expected sequence. The scene builder
 * has run by the time Scene returns, but Start and the update callbacks wait for the first Step.
 * Some tests clear the journal to leave the set-up calls out.
 */
using Engine.Testing;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private static (WorldDriver driver, List<string> journal, Probe probe) SceneWithProbe()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var driver = new WorldDriver().Scene("Test", _ =>
        {
            var go = new GameObject("Thing");
            probe = go.AddComponent<Probe>();
            // Set after AddComponent, and yet Awake lands in the journal: inside a scene builder,
            // waking is put off until the builder has finished.
            probe.Journal = journal;
        });
        return (driver, journal, probe!);
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_then_steps_in_order()
    {
        var (driver, journal, _) = SceneWithProbe();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);

        // A frame of 0.02 s gives exactly one FixedUpdate.
        driver.Step(0.02f);

        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void Designer_values_set_in_a_scene_builder_are_seen_by_awake()
    {
        var journal = new List<string>();
        new WorldDriver().Scene("Test", _ =>
        {
            var probe = new GameObject("Thing").AddComponent<Probe>();
            probe.Label = "designer";
            probe.Journal = journal;
        });
        Assert.Equal("designer.Awake", journal[0]);
    }

    [Fact]
    public void Template_copies_are_independent_and_wake_with_their_values()
    {
        var journal = new List<string>();
        var template = new Template("Arrow", () =>
        {
            var root = new GameObject("Arrow");
            _ = new GameObject("Tip", root.Transform);
            // The callback sets the values before the copy wakes. The journal holds four entries
            // for two copies, so building the template itself wakes nothing.
            root.AddComponent<Probe>(p => { p.Label = "arrow"; p.Journal = journal; });
            return root;
        });
        var driver = new WorldDriver().Scene("Test", w => _ = new GameObject("Parent"));
        var parent = driver.World.Objects[0].Transform;

        var a = driver.World.Instantiate(template, parent);
        var b = driver.World.Instantiate(template, parent);
        // If the copies shared their child, the rename would also make b's search for Tip come
        // back empty.
        a.Transform.Find("Tip")!.GameObject.Name = "Changed";

        Assert.NotSame(a, b);
        Assert.NotNull(b.Transform.Find("Tip"));
        Assert.Same(parent, a.Transform.Parent);
        Assert.Equal(new[] { "arrow.Awake", "arrow.OnEnable", "arrow.Awake", "arrow.OnEnable" }, journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_the_object_then_reads_as_missing()
    {
        var (driver, journal, probe) = SceneWithProbe();
        driver.Step();
        journal.Clear();

        driver.World.Destroy(probe.GameObject);
        // Destroy only marks the object; it still gets the next step's updates, and OnDisable and
        // OnDestroy follow after LateUpdate.
        Assert.True(GameObject.Exists(probe.GameObject));
        Assert.True(probe.IsAlive);

        driver.Step();

        // FixedUpdate is left out because its number in a frame depends on the time carried over.
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, journal.Where(j => !j.EndsWith("FixedUpdate")));
        Assert.False(GameObject.Exists(probe.GameObject));
        Assert.False(probe.IsAlive);
        Assert.Equal(0, driver.World.LiveObjectCount);
    }

    [Fact]
    public void Deactivation_disables_children_and_reactivation_enables_without_a_second_awake()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        var driver = new WorldDriver().Scene("Test", _ =>
        {
            parent = new GameObject("Parent");
            var child = new GameObject("Child", parent.Transform);
            var probe = child.AddComponent<Probe>();
            probe.Journal = journal;
        });
        driver.Step();
        journal.Clear();

        parent!.SetActive(false);
        driver.Step();
        // No step follows, so OnEnable must come straight from SetActive; the step in between adds
        // no Update because the child is inactive through its parent.
        parent.SetActive(true);

        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, journal);
    }

    [Fact]
    public void A_behaviour_created_during_update_starts_before_its_own_first_frame()
    {
        var journal = new List<string>();
        var driver = new WorldDriver().Scene("Test", _ => new GameObject("Spawner").AddComponent<Spawner>().Journal = journal);

        driver.Step();
        // Woken in the frame that made it, but Start and its first updates wait for the next
        // frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);

        driver.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, journal.Where(j => !j.Contains("Fixed")));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var driver = new WorldDriver().Scene("Test", _ =>
        {
            // The thrower is created first; its exception must not keep the probe from its Update
            // in the same frame.
            new GameObject("Bad").AddComponent<Thrower>();
            new GameObject("Good").AddComponent<Probe>().Journal = journal;
        });
        driver.Step();

        Assert.Contains(driver.Errors, e => e.Contains("boom", StringComparison.Ordinal));
        Assert.Contains("p.Update", journal);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        private bool done;

        protected internal override void Update()
        {
            if (done) return;
            done = true;
            var probe = new GameObject("Late").AddComponent<Probe>(p => { p.Label = "late"; p.Journal = Journal; });
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
