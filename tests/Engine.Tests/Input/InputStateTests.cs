/*
 * Feeds pointer and key events through the driver and checks what a behaviour polling in Update
 * sees, so that edges are tested at the point where game code reads them.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Input;

public class InputStateTests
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
        // No input arrives before this second step, so an edge that outlived its frame would add a
        // duplicate entry. Space was never released, so GetKey still reports it held.
        driver.Step();

        Assert.Equal(new[] { "down", "up", "space" }, watcher!.Seen);
        Assert.Equal(new Vector2(10, 20), driver.World.Input.PointerPosition);
        Assert.True(driver.World.Input.GetKey(Key.Space));
    }
}
