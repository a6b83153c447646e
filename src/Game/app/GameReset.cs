using Services;

/// <summary>
/// Puts every static field of the game back as a fresh process has it: the shot cycle's shared state, the
/// directors' and registries' instances, the kept scene load, every event handler and the SDK stand-ins.
/// A new session in the same process and every test start from here.
/// </summary>
public static class GameReset
{
    public static void All()
    {
        GameplaySceneData.ResetShared();
        Level1Scene.ResetShared();
        EnemyMasterAI.instance = null;
        Level2Scene.instance = null;
        RamController.instance = null;
        PikemanGroupController.instance = null;
        SceneLoader.Reset();
        GameEvents.ClearAll();
        AnalyticsSdk.Reset();
        PublisherSdk.Reset();
    }
}
