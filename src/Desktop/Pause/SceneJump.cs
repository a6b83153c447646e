using Engine;

namespace Desktop.Pause;

/// <summary>Starts a scene afresh from the pause panel: the level again, or a workshop scene.</summary>
internal static class SceneJump
{
    public static void To(World world, string scene)
    {
        // A slow-motion ending cut short would otherwise carry its time scale into the new scene.
        world.Time.TimeScale = 1f;
        // A held hand-over load belongs to the scene being left.
        SceneLoader.Reset();
        GameplaySceneData.ResetShared();
        world.Scenes.LoadScene(scene);
    }
}
