/*
 * Checks that KeyScriptPlayer turns the steps of a scene's KeyScript into key presses and
 * releases. Script puts the steps into a scene; Frames feeds the player and then steps the world,
 * noting the key edges in a list that grows over the whole test, so each assertion repeats the
 * earlier entries.
 */
using Content.Autoplay;
using Session.Autoplay;

namespace Game.Tests.Session.Autoplay;

public sealed class KeyScriptTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly KeyScriptPlayer player = new();
    private readonly List<string> seen = new();
    /// <summary>
    /// Runs on across calls of Frames, so the player sees one unbroken count.
    /// </summary>
    private long frame;

    public void Dispose() => game.Dispose();

    private void Script(params KeyStep[] steps) =>
        game.Scene(_ => new GameObject("KeyScript").AddComponent<KeyScript>(s => s.Steps.AddRange(steps)), "Scripted");

    /// <summary>One frame as the session runs it: sources feed, then the world steps; the edges are noted.</summary>
    private void Frames(int count, params Key[] watched)
    {
        for (int i = 0; i < count; i++)
        {
            player.Feed(game.World, frame++);
            foreach (var key in watched)
            {
                // Read between feed and step, while the edges of this frame are there to see.
                // Edges of the same frame are listed in the order of the watched keys.
                if (game.World.Input.GetKeyDown(key)) seen.Add(key + " down");
                if (game.World.Input.GetKeyUp(key)) seen.Add(key + " up");
            }
            game.Driver.Step();
        }
    }

    [Fact]
    public void Steps_play_in_a_loop_and_a_key_held_by_two_steps_in_a_row_stays_down()
    {
        // Each step lasts 30 frames, so the loop starts again at frame 90 with W going down.
        Script(KeyStep.Hold(0.5f, Key.W), KeyStep.Hold(0.5f, Key.W, Key.S), KeyStep.Wait(0.5f));
        Frames(30, Key.W, Key.S);
        Assert.Equal(new[] { "W down" }, seen);
        Frames(30, Key.W, Key.S);
        Assert.Equal(new[] { "W down", "S down" }, seen);
        Frames(30, Key.W, Key.S);
        Assert.Equal(new[] { "W down", "S down", "W up", "S up" }, seen);
        Frames(30, Key.W, Key.S);
        Assert.Equal(new[] { "W down", "S down", "W up", "S up", "W down" }, seen);
    }

    [Fact]
    public void Leaving_the_scene_lets_go_of_the_keys_and_a_scene_without_a_script_is_left_alone()
    {
        // Ten seconds are 600 frames, so after three of them only the change of scene can let the
        // key go.
        Script(KeyStep.Hold(10f, Key.B));
        Frames(3, Key.B);
        Assert.True(game.World.Input.GetKey(Key.B));

        game.Scene(w => _ = new GameObject("Nothing"), "Plain");
        Frames(30, Key.B);
        Assert.Equal(new[] { "B down", "B up" }, seen);
        Assert.False(game.World.Input.GetKey(Key.B));
    }
}
