/// <summary>Where the shot cycle stands.</summary>
public enum GameState
{
    Default = 0,
    ShotStart = 1,
    TouchDown = 2,
    TouchUp = 3,
    ArrowReachedEnemies = 4,
    ShotEnd = 5,
    LevelEnd = 6,
    LevelStart = 7,
}
