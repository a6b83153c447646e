using Content.Scenes.Testing;

namespace Session;

/// <summary>Starts a scene afresh from the pause panel: the level again, or one of the siege workshop's scenes.</summary>
public static class SceneJump
{
    /// <summary>The siege kit's test scenes, in the catalogue's order, with their machines' names and keys.</summary>
    public static IReadOnlyList<WorkshopMachine> Workshop { get; } =
        Array.ConvertAll(TestScenes.Names, scene => new WorkshopMachine(scene, TestScenes.MachineName(scene), TestScenes.KeyLines(scene)));

    public static void To(World world, string scene)
    {
        // A slow-motion ending cut short would otherwise carry its time scale into the new scene.
        world.Time.TimeScale = 1f;
        GameReset.ShotCycle();
        world.Scenes.LoadScene(scene);
    }
}
