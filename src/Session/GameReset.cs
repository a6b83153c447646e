using Services;

namespace Session;

/// <summary>
/// Puts every static field of the game back as a fresh process has it: the shot cycle's shared state, the
/// directors' and registries' instances, the kept scene load, every event handler and the SDK stand-ins.
/// A new session in the same process and every test start from here.
/// </summary>
public static class GameReset
{
    public static void All()
    {
        ShotCycle();
        Level1Scene.ResetShared();
        EnemyMasterAI.instance = null;
        Level2Scene.instance = null;
        RamController.instance = null;
        PikemanGroupController.instance = null;
        GameEvents.ClearAll();
        AnalyticsSdk.Reset();
        PublisherSdk.Reset();
    }

    /// <summary>
    /// What a jump to another scene in a running session resets: the shot cycle's state and a held hand-over load,
    /// both of which belong to the scene being left. The handlers stay: the objects that survive scene changes hold some.
    /// </summary>
    public static void ShotCycle()
    {
        SceneLoader.Reset();
        GameplaySceneData.ResetShared();
    }
}
