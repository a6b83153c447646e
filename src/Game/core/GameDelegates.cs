/// <summary>The handler signatures of the shot cycle's events.</summary>
public static class GameDelegates
{
    /// <summary>
    /// Its handler in GameplaySceneData lifts LevelEnd, which the shot and touch handlers leave in
    /// place.
    /// </summary>
    public delegate void OnLevelStart();
    public delegate void OnLevelEnd();
    public delegate void OnShotStart();
    public delegate void OnShotEnd();
    public delegate void OnTouchUp();
    public delegate void OnTouchDown();
    /// <summary>
    /// Unsigned degrees: a needle at 350 gives 10. CurrentDeviation must be stored before the
    /// raise, since grading reads it, not this argument.
    /// </summary>
    public delegate void OnUIAimComplete(float deviation);
    public delegate void Level1_ArrowHeightReady(float height);
    public delegate void Level1_OnArrowReachedEnemies();
}
