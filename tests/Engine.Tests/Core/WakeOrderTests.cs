using Engine.Testing;

namespace Engine.Tests.Core;

/// <summary>
/// Objects built together wake in the order they were queued, each behaviour once, however often its object was
/// queued (once for itself, per behaviour, per re-parenting) and whatever the behaviours do as they wake.
/// </summary>
public class WakeOrderTests
{
    [Fact]
    public void A_hierarchy_built_out_of_order_wakes_each_behaviour_once_in_queue_order()
    {
        var journal = new List<string>();
        new WorldDriver().Scene("Test", _ =>
        {
            var a = new GameObject("A");
            var b = new GameObject("B", a.Transform);
            Add(b, "b1", journal);
            Add(a, "a1", journal);
            var c = new GameObject("C", b.Transform);
            Add(c, "c1", journal);
            Add(b, "b2", journal);
            var d = new GameObject("D");
            Add(d, "d1", journal);
            a.Transform.SetParent(d.Transform);
            // A behaviour that builds as it wakes: its copy wakes in a pass of its own, inside this one.
            Add(c, "c2", journal).Run = self => self.World.Build(() =>
            {
                Add(new GameObject("E", a.Transform), "e1", journal);
                Add(b, "b3", journal);
                return 0;
            });
        });

        Assert.Equal(new[]
        {
            "a1.Awake", "a1.OnEnable", "b1.Awake", "b1.OnEnable", "b2.Awake", "b2.OnEnable",
            "c1.Awake", "c1.OnEnable", "c2.Awake",
            // The inner pass walks the whole queue again: c2, still waking, goes live there, before E below A.
            "b3.Awake", "b3.OnEnable", "c2.OnEnable", "e1.Awake", "e1.OnEnable",
            "d1.Awake", "d1.OnEnable",
        }, journal);
    }

    [Fact]
    public void A_behaviour_that_moves_itself_away_as_it_wakes_leaves_no_sibling_asleep()
    {
        var journal = new List<string>();
        GameObject? group = null, holder = null;
        var driver = new WorldDriver().Scene("Test", _ =>
        {
            holder = new GameObject("Holder");
            group = new GameObject("Group");
            group.SetActive(false);
            Add(new GameObject("Leaver", group.Transform), "leaver", journal).Run = self => self.Transform.SetParent(null);
            Add(new GameObject("Stayer", group.Transform), "stayer", journal);
        });

        // Two entries for the group: the first walk loses its place as the leaver goes, the second finds the stayer.
        driver.World.Build(() =>
        {
            group!.SetActive(true);
            group.Transform.SetParent(holder!.Transform);
            return 0;
        });

        Assert.Equal(new[] { "leaver.Awake", "leaver.OnEnable", "stayer.Awake", "stayer.OnEnable" }, journal);
    }

    private static Waker Add(GameObject go, string label, List<string> journal) =>
        go.AddComponent<Waker>(w =>
        {
            w.Label = label;
            w.Journal = journal;
        });

    private sealed class Waker : Behaviour
    {
        public List<string> Journal { get; set; } = new();
        public string Label { get; set; } = "w";
        public Action<Waker>? Run { get; set; }

        protected internal override void Awake()
        {
            Journal.Add($"{Label}.Awake");
            Run?.Invoke(this);
        }

        protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    }
}
