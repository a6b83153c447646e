using System.Diagnostics;
using Desktop.Rendering.Interface;
using Engine.Core;

namespace Desktop.Rendering;

/// <summary>
/// Takes a newly activated scene to the GPU ahead of its first picture: every mesh its objects hold, hidden ones
/// too (the copies pools keep for later), goes up with its shadow copy, every text gets its buffer, and the
/// per-frame lists get room for all of them, so nothing is first uploaded or allocated in the middle of play.
/// The window spreads the work over the frames in which the new scene is stepped but not yet shown (while the old
/// picture fades out), a slice of time each; the first frame that draws the scene finishes whatever is left.
/// The frame after the last slice is the rehearsal: the scene is drawn once, unseen, so that what the rasteriser
/// does the first time it draws a scene (its code for this scene's shaders and states, the lines, the particles,
/// the texts) is done then and not in the first picture.
/// </summary>
internal sealed class ScenePreparation(SceneRenderer scene, InterfaceRenderer ui)
{
    private readonly List<Engine.Rendering.MeshRenderer> meshRenderers = new();
    private readonly List<Engine.UI.Text> texts = new();
    private Engine.Scenes.Scene? preparing;
    private int nextObject;
    private int renderers;
    private bool done;
    private bool rehearsed;

    /// <summary>
    /// Prepares objects for about <paramref name="budget"/>, beginning on the frame after a scene activates; says
    /// what the rest of this frame may do for the scene.
    /// </summary>
    public PreparationStep Advance(World world, TimeSpan budget)
    {
        // The frame that activates a scene has just built it: the preparation waits for the next one.
        if (Restart(world)) return PreparationStep.Uploading;
        if (!done)
        {
            Continue(world, budget);
            return PreparationStep.Uploading;
        }
        if (rehearsed) return PreparationStep.Ready;
        rehearsed = true;
        return PreparationStep.Rehearsal;
    }

    /// <summary>Prepares whatever is left of the active scene, before its first picture is drawn.</summary>
    public void Finish(World world)
    {
        Restart(world);
        Continue(world, TimeSpan.MaxValue);
        // The picture drawn now is the rehearsal, if none came before it.
        rehearsed = true;
    }

    /// <summary>True when the active scene is not the one being prepared: the preparation starts over for it.</summary>
    private bool Restart(World world)
    {
        if (ReferenceEquals(world.Scenes.ActiveScene, preparing)) return false;
        preparing = world.Scenes.ActiveScene;
        nextObject = 0;
        renderers = 0;
        done = false;
        rehearsed = false;
        return true;
    }

    private void Continue(World world, TimeSpan budget)
    {
        if (done) return;
        long start = Stopwatch.GetTimestamp();
        var objects = world.Objects;
        while (nextObject < objects.Count)
        {
            Prepare(objects[nextObject++]);
            if (Stopwatch.GetElapsedTime(start) >= budget) return;
        }
        // Room for half as many again: objects a scene makes in play (not from a pool) then fit as well.
        scene.Reserve(renderers * 3 / 2);
        done = true;
    }

    private void Prepare(GameObject target)
    {
        meshRenderers.Clear();
        texts.Clear();
        target.GetComponents(meshRenderers);
        foreach (var renderer in meshRenderers) scene.Prepare(renderer);
        renderers += meshRenderers.Count;
        target.GetComponents(texts);
        foreach (var text in texts) ui.Prepare(text);
    }
}

/// <summary>What a frame that does not show the new scene may do for it after its slice of preparation.</summary>
internal enum PreparationStep
{
    /// <summary>Meshes and texts are still going up: this frame's slice was all.</summary>
    Uploading,

    /// <summary>Everything is up: this frame draws the scene once, unseen.</summary>
    Rehearsal,

    /// <summary>Prepared and rehearsed.</summary>
    Ready,
}
