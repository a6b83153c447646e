namespace Content.Scenes;

/// <summary>
/// The objects the level scenes set up alike: the shared shot state with the scene's enemy archers, the scene's
/// input, and the registry of the player's soldiers that the archers aim at.
/// </summary>
public static class LevelSetUp
{
    public static void AddShotState(List<EnemyController>? enemies = null)
    {
        new GameObject("GameManager").AddComponent<GameplaySceneData>(data =>
        {
            if (enemies is not null) data.Enemies.AddRange(enemies);
        });
        new GameObject("SceneInput").AddComponent<SceneInputController>();
    }

    /// <summary>Enemy bolts are made under <paramref name="projectiles"/>; the archers aim at <paramref name="soldiers"/>.</summary>
    public static void AddSoldierRegistry(List<Transform> soldiers, Transform projectiles, Camera camera)
    {
        new GameObject("EnemyMasterAI").AddComponent<EnemyMasterAI>(registry =>
        {
            registry.PlayerSoldiers.AddRange(soldiers);
            registry.EnemyProjectileParent = projectiles;
            registry.SceneCamera = camera;
        });
    }
}
