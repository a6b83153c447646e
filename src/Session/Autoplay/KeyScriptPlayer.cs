using Content.Autoplay;
using Session.Inputs;

namespace Session.Autoplay;

/// <summary>
/// Plays the active scene's <see cref="KeyScript"/> in a loop, pressing and releasing keys through the same
/// input path as a person. A key held by two steps in a row stays down, so a driver never sees it flicker.
/// Scenes without a script are left alone.
/// </summary>
public sealed class KeyScriptPlayer : IInputSource
{
    private Scene? searchedScene;
    private KeyScript? script;
    private int stepIndex = -1;
    private double stepEndsAt;

    public void Feed(World world, long frame)
    {
        if (!ReferenceEquals(world.Scenes.ActiveScene, searchedScene)) FindScript(world);
        if (script is null || !script.IsAlive || script.Steps.Count == 0) return;
        double now = world.Time.UnscaledTime;
        if (stepIndex >= 0 && now < stepEndsAt) return;
        int next = (stepIndex + 1) % script.Steps.Count;
        MoveTo(world.Input, next);
        stepEndsAt = now + script.Steps[next].Seconds;
    }

    private void MoveTo(InputState input, int next)
    {
        var to = script!.Steps[next];
        if (stepIndex >= 0)
        {
            var from = script.Steps[stepIndex];
            foreach (var key in from.Keys)
            {
                if (!to.Holds(key)) input.ReleaseKey(key);
            }
        }
        foreach (var key in to.Keys)
        {
            if (!input.GetKey(key)) input.PressKey(key);
        }
        stepIndex = next;
    }

    private void FindScript(World world)
    {
        searchedScene = world.Scenes.ActiveScene;
        if (script is not null && stepIndex >= 0) ReleaseAll(world.Input, script.Steps[stepIndex]);
        script = null;
        stepIndex = -1;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count && script is null; i++) script = objects[i].GetComponent<KeyScript>();
    }

    /// <summary>Keys still held from the last scene's script would leak into the next one.</summary>
    private static void ReleaseAll(InputState input, KeyStep step)
    {
        foreach (var key in step.Keys)
        {
            if (input.GetKey(key)) input.ReleaseKey(key);
        }
    }
}
