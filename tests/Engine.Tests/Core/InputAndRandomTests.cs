/*
 * Tests input edges as a behaviour sees them in Update, and the seeded random generator's
 * repeatability and bounds.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Core;

public class InputAndRandomTests
{
    private sealed class Watcher : Behaviour
    {
        public List<string> Seen = new();

        protected internal override void Update()
        {
            if (Input.PointerWentDown) Seen.Add("down");
            if (Input.PointerWentUp) Seen.Add("up");
            if (Input.GetKeyDown(Key.Space)) Seen.Add("space");
        }
    }

    [Fact]
    public void Edges_last_one_frame_and_a_press_and_release_in_one_frame_both_show()
    {
        Watcher? watcher = null;
        var driver = new WorldDriver().Scene("Test", _ => watcher = new GameObject("W").AddComponent<Watcher>());
        driver.Step();

        driver.Press(new Vector2(10, 20));
        driver.Release();
        driver.PressKey(Key.Space);
        driver.Step();
        // A second frame without new input: an edge that lasted longer would be recorded twice.
        driver.Step();

        Assert.Equal(new[] { "down", "up", "space" }, watcher!.Seen);
        Assert.Equal(new Vector2(10, 20), driver.World.Input.PointerPosition);
        // Space was never released, so it still reads as held although its down edge is gone.
        Assert.True(driver.World.Input.GetKey(Key.Space));
    }

    [Fact]
    public void The_generator_repeats_for_a_seed_and_keeps_its_bounds()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        bool sawMin = false, sawTop = false;
        for (int i = 0; i < 20000; i++)
        {
            // Both generators must make the same calls in the same order, as draws move the
            // sequence on. For integers the upper bound is excluded, so 299 is the top; 20000
            // draws over 270 values average 74 each, enough to meet both ends.
            Assert.Equal(a.NextUInt(), b.NextUInt());
            int n = a.Range(30, 300);
            Assert.Equal(n, b.Range(30, 300));
            Assert.InRange(n, 30, 299);
            sawMin |= n == 30;
            sawTop |= n == 299;
            float f = a.Range(2f, 4f);
            Assert.Equal(f, b.Range(2f, 4f));
            Assert.InRange(f, 2f, 4f);
        }
        Assert.True(sawMin && sawTop);
        // An empty range gives its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }
}
